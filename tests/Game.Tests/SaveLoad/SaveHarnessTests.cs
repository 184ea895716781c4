/*
 * Runs the save harnesses in small numbers: one loads damaged documents in this process, the other
 * starts a separate process that is killed in the middle of saving.
 */
using System.Diagnostics;
using SaveHarness;
using Xunit;

namespace Game.Tests.SaveLoad;

/// <summary>
/// Small runs of the save harnesses; the full counts run from the command line
/// (`dotnet run --project tests/SaveHarness -- kills 1000`, `-- hostile 1000`).
/// </summary>
[Collection("World")]
public sealed class SaveHarnessTests
{
    [Fact]
    public void Damaged_documents_never_crash_the_load_and_keep_what_still_reads()
    {
        // The fixed seed is there to make a failing run repeatable.
        var outcome = HostileDocuments.Load(60, seed: 7);
        Assert.Empty(outcome.Problems);
        Assert.Equal(0, outcome.Failures);
        // These two checks keep the test from passing emptily: the batch must contain both
        // documents beyond reading and documents that could be salvaged.
        Assert.True(outcome.KeptApart > 0, "no document was beyond reading");
        Assert.True(outcome.Loaded > 0, "no document could be salvaged");
    }

    [Fact]
    public void A_game_killed_while_it_saves_leaves_its_last_profile_whole()
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "SaveHarness.dll");
        // The property pattern rejects null and an empty value alike, and then "dotnet" is looked
        // up on the path.
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // ArgumentList passes each entry as one argument, so a folder name with spaces needs no
        // quoting.
        foreach (var a in new[] { dll, "kills", "4", "3" }) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        string output = process.StandardOutput.ReadToEnd();
        string errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(120_000), "the harness did not finish");
        // The whole output is compared, so every one of the four kills must leave an intact
        // profile and no other line may be printed.
        Assert.Equal("4 kills, 4 profiles intact", output.Trim());
        Assert.Equal("", errors);
    }
}
