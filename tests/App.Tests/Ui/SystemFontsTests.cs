/*
 * Checks the font paths that SystemFonts proposes for each platform, whichever system the tests
 * run on.
 */
using Ironveil.App.Ui;
using Ironveil.Engine.Persistence;
using Xunit;

namespace Ironveil.App.Tests.Ui;

public class SystemFontsTests
{
    [Theory]
    [InlineData(PrefsLocation.Platform.Linux, "/usr/share/fonts/")]
    [InlineData(PrefsLocation.Platform.MacOS, "/")]
    [InlineData(PrefsLocation.Platform.Windows, @"D:\Win")]
    public void Each_system_is_searched_for_truetype_files_where_it_keeps_them(PrefsLocation.Platform platform, string prefix)
    {
        IReadOnlyList<string> files = SystemFonts.Candidates(platform, name => name == "WINDIR" ? @"D:\Win" : null);

        // Assert.All passes on an empty list, so this must come first.
        Assert.NotEmpty(files);
        Assert.All(files, f => Assert.StartsWith(prefix, f));
        // The font loader cannot read collections.
        Assert.All(files, f => Assert.EndsWith(".ttf", f));
    }
}
