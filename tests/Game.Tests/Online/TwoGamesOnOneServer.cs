namespace Brambleward.Game.Tests.Online;

/// <summary>The real server on this computer, and a data folder for each of two players' games.</summary>
public abstract class TwoGamesOnOneServer : IDisposable
{
    protected LoopbackServer Server { get; } = new();

    protected ScratchFolder AdaHome { get; } = new();

    protected ScratchFolder BoHome { get; } = new();

    public void Dispose()
    {
        Server.Dispose();
        AdaHome.Dispose();
        BoHome.Dispose();
        GC.SuppressFinalize(this);
    }
}
