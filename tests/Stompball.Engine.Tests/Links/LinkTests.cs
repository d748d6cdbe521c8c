/*
 * Checks which links LinkService hands to its ILinkOpener and which it refuses. The tests swap in
 * a recording or a throwing opener, call OpenUrl or Open, then compare the returned bool, the URLs
 * that reached the opener and the warnings in the Log. One test walks the links of the located
 * content folder through a SceneRunner, and another inspects the start info that SystemLinkOpener
 * builds without starting a process.
 */
using Stompball.Engine;

namespace Stompball.Engine.Tests.Links;

public class LinkTests
{
    /// <summary>
    /// The second argument is the expected outcome in one value: a URL means that exact link
    /// reaches the opener, null means the link is refused. It therefore decides all three
    /// assertions.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/stompball?from=menu&page=2", "https://example.com/stompball?from=menu&page=2")]
    [InlineData("http://example.com/privacy", "http://example.com/privacy")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("/etc/passwd", null)]
    [InlineData("../privacy.html", null)]
    [InlineData("privacy.html", null)]
    [InlineData("https://example.com/a;reboot", null)]
    [InlineData("https://example.com/$(reboot)", null)]
    [InlineData("https://example.com/a|mail", null)]
    [InlineData("https://example.com/`id`", null)]
    [InlineData("https://example.com/a b", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("ftp://example.com/file", null)]
    [InlineData("https://someone@example.com/", null)]
    [InlineData("", null)]
    public void OnlyAbsoluteHttpLinksWithoutShellCharactersAreOpened(string url, string? opened)
    {
        var log = new Log();
        var opener = new RecordingLinkOpener();
        var links = new LinkService(opener, log);
        bool result = links.OpenUrl(url);
        // SingleOrDefault throws on two or more entries, so this also proves that the opener was
        // called at most once.
        Assert.Equal(opened, opener.Opened.SingleOrDefault()?.AbsoluteUri);
        Assert.Equal(opened is not null, result);
        Assert.Equal(opened is null, log.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.StartsWith("The link ")));
    }

    [Fact]
    public void ALinkIsOpenedByItsConfiguredName()
    {
        var opener = new RecordingLinkOpener();
        var log = new Log();
        var links = new LinkService(opener, log, new Dictionary<string, string> { ["privacy"] = "https://example.com/p" });
        Assert.True(links.Open("privacy"));
        Assert.False(links.Open("secret"));
        // Assert.Single shows that the unknown name never reached the opener, as only the first
        // call left an entry.
        Assert.Equal("https://example.com/p", Assert.Single(opener.Opened).AbsoluteUri);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'secret'"));
    }

    [Fact]
    public void EveryShippedLinkIsOneTheGameWillOpen()
    {
        using var runner = new SceneRunner(ContentFolder.Locate());
        var links = runner.Runtime.Links;
        // Without this check an empty link table would let the loop below pass without testing
        // anything.
        Assert.NotEmpty(links.Configured);
        foreach (var name in links.Configured.Keys) Assert.True(links.Open(name), name);
        Assert.Equal(links.Configured.Count, runner.Links.Opened.Count);
    }

    [Fact]
    public void TheSystemOpenerPassesTheUrlAsOneArgumentWithoutAShell()
    {
        var url = new Uri("https://example.com/a?x=1&y=2");
        var info = SystemLinkOpener.StartInfoFor(url);
        Assert.False(info.UseShellExecute);
        Assert.Contains(info.FileName, new[] { "xdg-open", "open", "explorer.exe" });
        // The URL holds an ampersand, which a shell would treat as a separator. As a single
        // ArgumentList entry it stays whole, and Arguments must stay empty because a process
        // cannot be started with both filled.
        Assert.Equal(new[] { url.AbsoluteUri }, info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void AFailingOpenerIsAWarningNotACrash()
    {
        var log = new Log();
        var links = new LinkService(new ThrowingOpener(), log);
        Assert.False(links.OpenUrl("https://example.com/"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("no opener here"));
    }

    /// <summary>
    /// Its exception text is what the test looks for in the warning, which proves that the cause of
    /// the failure gets logged.
    /// </summary>
    private sealed class ThrowingOpener : ILinkOpener
    {
        public void Open(Uri url) => throw new InvalidOperationException("no opener here");
    }
}
