using Ironveil.App.Driver;
using Ironveil.Engine;
using Ironveil.Engine.Persistence;

namespace Ironveil.App.Hosting;

/// <summary>The automation driver's view of the real running game.</summary>
internal sealed class RuntimeDriverTarget : IDriverTarget
{
    private const string NoUi = "the UI system is not available yet in this build.";
    private const string NoInput = "the input system is not available yet in this build.";

    private readonly Runtime _runtime;
    private readonly IGameView _view;

    public RuntimeDriverTarget(Runtime runtime, IGameView view)
    {
        _runtime = runtime;
        _view = view;
    }

    public double RealTime => _runtime.Time.RealTime;
    public string SceneName => _runtime.Scene.Name;

    public bool TryClick(string path, out string? error) => Find(path, out error) is not null && Unavailable(NoUi, out error);
    public bool TrySlide(string path, float value, out string? error) => Find(path, out error) is not null && Unavailable(NoUi, out error);
    public bool TryTap(Vector2 canvasPoint, out string? error) => Unavailable(NoUi, out error);
    public bool TryKey(string key, KeyAction action, out string? error) => Unavailable(NoInput, out error);
    public bool TryMoveMouse(Vector2 delta, out string? error) => Unavailable(NoInput, out error);

    public bool TryReadText(string path, out string text, out string? error)
    {
        text = "";
        return Find(path, out error) is not null && Unavailable(NoUi, out error);
    }

    public bool TryIsActive(string path, out bool active, out string? error)
    {
        GameObject? go = Find(path, out error);
        active = go is not null && go.ActiveInHierarchy;
        return go is not null;
    }

    public bool TrySetInt(string key, int value, out string? error)
    {
        _runtime.Prefs.SetInt(key, value);
        error = null;
        return true;
    }

    public bool TrySetFloat(string key, float value, out string? error)
    {
        _runtime.Prefs.SetFloat(key, value);
        error = null;
        return true;
    }

    public bool TrySetString(string key, string value, out string? error)
    {
        _runtime.Prefs.SetString(key, value);
        error = null;
        return true;
    }

    public bool TryReadPref(string key, out PrefReading reading, out string? error)
    {
        PrefsStore prefs = _runtime.Prefs;
        reading = new PrefReading(prefs.GetInt(key), prefs.GetFloat(key), prefs.GetString(key));
        error = null;
        return true;
    }

    public bool TryScreenshot(string path, out string? error) => _view.TrySaveScreenshot(_runtime, path, out error);

    private GameObject? Find(string path, out string? error) => ObjectPath.Resolve(_runtime.Scene, path, out error);

    private static bool Unavailable(string why, out string? error)
    {
        error = why;
        return false;
    }
}
