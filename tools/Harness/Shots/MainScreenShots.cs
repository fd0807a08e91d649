namespace Brambleward.Harness.Shots;

sealed class MainScreenShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        new("main-new-player", game => game.Wait(3)),
        new("main-log-channels", game => game.Click("Log channels")),
    ];
}
