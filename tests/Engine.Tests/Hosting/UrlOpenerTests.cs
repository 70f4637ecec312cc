/*
 * Checks how a web address reaches the desktop's opener program, and which addresses are passed on
 * at all.
 */
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public sealed class UrlOpenerTests
{
    [Fact]
    public void The_desktop_opener_hands_the_address_over_whole_as_its_only_argument_without_a_shell()
    {
        // The space, quotes, semicolon and $(x) would be split or expanded by a shell, so any such
        // handling would change the text compared below.
        const string url = "https://store.example/app?id=a b&c=\"d\";rm -rf ~ $(x)";

        var info = DesktopUrlOpener.StartInfo(url);

        Assert.False(info.UseShellExecute);
        Assert.Equal(DesktopUrlOpener.program, info.FileName);
        Assert.Equal([url], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Theory]
    [InlineData("https://store.example/tandem-heist", true)]
    [InlineData("http://store.example/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("market://details?id=com.tandemheist.game", false)]
    [InlineData("--help", false)]
    [InlineData(" https://store.example/", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("", false)]
    public void Only_web_addresses_reach_the_opener(string url, bool opened)
    {
        using var host = new HeadlessHost();
        // The headless host must exist first: it puts a recorder in place of the real opener, so
        // no browser starts.
        var recorder = Assert.IsType<RecordingUrlOpener>(Application.urlOpener);

        Application.OpenURL(url);

        Assert.Equal(opened ? [url] : [], recorder.openedUrls);
    }
}
