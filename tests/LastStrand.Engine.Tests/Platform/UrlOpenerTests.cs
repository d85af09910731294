using System.Diagnostics;
using LastStrand.Engine.Platform;

namespace LastStrand.Engine.Tests.Platform;

public class UrlOpenerTests
{
    readonly List<ProcessStartInfo> started = new();
    readonly MemoryLogSink sink = new();
    readonly UrlOpener opener;

    public UrlOpenerTests() => opener = new UrlOpener(new EngineLog(sink), start => { started.Add(start); return true; });

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/home/user/secret")]
    [InlineData("relative/page.html")]
    [InlineData("laststrand.example/store")]
    [InlineData("mailto:someone@laststrand.example")]
    [InlineData("ftp://laststrand.example/file")]
    [InlineData("http:///no-host")]
    [InlineData("http://x; rm -rf ~")] // not an address at all: a host cannot hold a space
    [InlineData("-n http://laststrand.example")]
    public void RefusesAnythingButAbsoluteWebAddresses(string? address)
    {
        Assert.False(opener.Open(address));
        Assert.Empty(started);
        var warning = Assert.Single(sink.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
    }

    [Theory]
    [InlineData("https://laststrand.example/store", "https://laststrand.example/store")]
    [InlineData("HTTP://LastStrand.Example", "http://laststrand.example/")]
    [InlineData("http://x/; rm -rf ~", "http://x/;%20rm%20-rf%20~")]
    [InlineData("https://laststrand.example/a b?q=\"1\"&r=`id`", "https://laststrand.example/a%20b?q=%221%22&r=%60id%60")]
    public void OpensWebAddressesAsOneArgumentWithoutAShell(string address, string argument)
    {
        Assert.True(opener.Open(address));

        var start = Assert.Single(started);
        Assert.False(start.UseShellExecute);
        Assert.Equal("", start.Arguments); // nothing is ever joined into a command line
        Assert.Equal(argument, start.ArgumentList[^1]);
        Assert.Empty(sink.Lines);
    }

    [Theory]
    [InlineData(UrlOpener.Desktop.Linux, "xdg-open", new[] { "https://a.example/" })]
    [InlineData(UrlOpener.Desktop.MacOS, "open", new[] { "https://a.example/" })]
    [InlineData(UrlOpener.Desktop.Windows, "rundll32.exe", new[] { "url.dll,FileProtocolHandler", "https://a.example/" })]
    internal void EachDesktopHasItsOpener(UrlOpener.Desktop desktop, string program, string[] arguments)
    {
        var start = UrlOpener.StartInfoFor("https://a.example/", desktop);
        Assert.Equal(program, start.FileName);
        Assert.Equal(arguments, start.ArgumentList);
        Assert.False(start.UseShellExecute);
    }

    [Fact]
    public void AFolderOpensAsOneFileAddressAndAMissingOneIsRefused()
    {
        var folder = Directory.CreateTempSubdirectory("last-strand share ;$(x)").FullName;
        try
        {
            Assert.True(opener.OpenFolder(folder));
            var start = Assert.Single(started);
            Assert.False(start.UseShellExecute);
            Assert.Equal("", start.Arguments);
            Assert.Equal(new Uri(folder).AbsoluteUri, start.ArgumentList[^1]);
            Assert.StartsWith("file:///", start.ArgumentList[^1], StringComparison.Ordinal);

            Assert.False(opener.OpenFolder(Path.Combine(folder, "missing")));
            Assert.Single(started);
            Assert.Equal(LogLevel.Warning, Assert.Single(sink.Lines).Level);
        }
        finally { Directory.Delete(folder); }
    }

    [Fact]
    public void AMissingOpenerProgramIsAWarningNotACrash()
    {
        var failing = new UrlOpener(new EngineLog(sink), _ => throw new System.ComponentModel.Win32Exception(2, "No such file or directory"));

        Assert.False(failing.Open("https://laststrand.example/store"));
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void AddressesAreNeverLogged()
    {
        var failing = new UrlOpener(new EngineLog(sink), _ => throw new InvalidOperationException("no"));
        failing.Open("https://secret-store.example/app?key=abc");
        opener.Open("file:///secret-path");

        // Both were refused with a word in the log, which names neither address.
        Assert.Equal(2, sink.Lines.Count(l => l.Level == LogLevel.Warning));
        Assert.DoesNotContain(sink.Lines, l => l.Message.Contains("secret"));
    }
}
