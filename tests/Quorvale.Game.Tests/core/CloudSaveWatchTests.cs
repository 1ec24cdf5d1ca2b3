namespace Quorvale.Game.Tests;

public sealed class CloudSaveWatchTests
{
    // Seconds since the start, whether the save reached the cloud, whether the player is told then.
    static readonly (int At, bool Saved, bool Told)[] Run =
    [
        (0, false, false),    // one failure is no news
        (30, false, false),
        (61, false, true),    // failing for over a minute
        (62, false, false),   // not at every save after that
        (400, false, false),
        (700, false, true),   // ten quiet minutes later, again
        (701, true, false),   // it works again
        (720, false, false),  // a new run of failures starts its own minute
        (800, false, false),  // past the minute, but inside the quiet time of the last toast
        (1400, false, true),
    ];

    [Fact]
    public void APlayerIsToldOnceInAWhileWhileCloudSavesKeepFailing()
    {
        var now = TimeSpan.Zero;
        var told = new List<string>();
        var watch = new CloudSaveWatch(() => now, told.Add);
        foreach (var (at, saved, expected) in Run)
        {
            now = TimeSpan.FromSeconds(at);
            int before = told.Count;
            watch.Report(saved);
            Assert.True(expected == (told.Count > before), $"at {at} s");
        }
        Assert.All(told, key => Assert.Equal(CloudSaveWatch.ToastKey, key));
    }
}
