using System.Text.Json;

namespace LastStrand.Tests.Reliability;

/// <summary>A signal that asks the game to end closes it as the window's close button would: what quitting saves is saved.</summary>
public class QuitSignalTests
{
    [Theory]
    [InlineData("INT")]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("QUIT")]
    public void ASignalToEndSavesAsAQuitAndEndsWithCodeZero(string signal)
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "signals are sent with kill(1), which Windows lacks");
        var dir = Directory.CreateTempSubdirectory("last-strand-signal-").FullName;
        using var game = GameProcess.StartAsFromATerminal("--headless", "--run-for", "100000", "--data-dir", dir);
        game.WaitForTitle(dir);

        game.Signal(signal);
        var (code, _, err) = game.WaitForExit(TimeSpan.FromSeconds(30));

        Assert.True(code == 0, $"exit code {code}: {err}");
        // Quitting leaves the come-back reminders: four of them.
        using var reminders = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "notifications.json")));
        Assert.Equal(4, reminders.RootElement.GetProperty("scheduled").GetArrayLength());
    }
}
