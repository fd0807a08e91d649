using Brambleward.Game.Core.Sound;

namespace Brambleward.Game.Items.Workshop;

/// <summary>The moment for which the snail hammers away at a request.</summary>
/// <param name="activity">What the button reads meanwhile, before its dots.</param>
public sealed class SnailJob(string activity, float seconds)
{
    const int MostDots = 3;

    double? startedAt;

    public bool IsRunning => startedAt is not null;

    /// <summary>From 1 at the start to 0 when done.</summary>
    public float Remaining => startedAt is { } start ? GameHost.Current.Time.Fading(start, seconds) : 0;

    public string Caption => activity + new string('.', Math.Min(MostDots, 1 + (int)((1 - Remaining) * MostDots)));

    /// <summary>The job is dropped with its owner.</summary>
    public void Start(Behaviour owner, Action finish) => owner.Run(Work(finish));

    IEnumerator<Wait> Work(Action finish)
    {
        startedAt = GameHost.Current.Time.Now;
        SoundScript.Instance.CraftItemSound();
        yield return Wait.Seconds(seconds);
        startedAt = null;
        finish();
    }
}
