using System.Runtime.CompilerServices;
using Ironveil.App.Tests.Support;
using Ironveil.Game.Testbeds;

namespace Ironveil.App.Tests.Driver;

/// <summary>
/// Every testbed plays its paired drive script (NAME.drive beside its code in src/Game/testbeds) through
/// the real program, headless on a fixed step; a testbed without a script fails here.
/// </summary>
public sealed class TestbedScriptTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    public static TheoryData<string> Testbeds()
    {
        var data = new TheoryData<string>();
        foreach ((string name, _) in TestbedCatalog.Scenes) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Testbeds))]
    public void Testbed_plays_its_script(string scene)
    {
        string[] scripts = Directory.GetFiles(TestbedFolder(), scene + ".drive", SearchOption.AllDirectories);
        Assert.True(scripts.Length == 1, $"{scene} needs exactly one {scene}.drive under src/Game/testbeds, found {scripts.Length}");

        var (exit, _, errors) = GameProcess.RunHeadless("--fixed-dt", "0.02", "--offline", "--data-dir", _data.Path, "--scene", scene, "--drive", scripts[0]);
        Assert.True(exit == 0, $"{scene} ended with exit code {exit}:\n{errors}");
    }

    private static string TestbedFolder([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "src", "Game", "testbeds"));
}
