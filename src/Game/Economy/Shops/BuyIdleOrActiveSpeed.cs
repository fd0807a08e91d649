using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Economy.Prices;

namespace Brambleward.Game.Economy.Shops;

/// <summary>One of the progress bar's two speeds, sold a percentage point at a time.</summary>
public sealed class BuyIdleOrActiveSpeed
{
    const float Step = 0.01f;

    readonly Func<double> read;
    readonly Action<double> write;
    readonly float baseSpeed;
    readonly Func<float, float> costOfGain;

    BuyIdleOrActiveSpeed(string label, float baseSpeed, float maxSpeed, Func<double> read, Action<double> write, Func<float, float> costOfGain) =>
        (Label, this.baseSpeed, MaxSpeed, this.read, this.write, this.costOfGain) = (label, baseSpeed, maxSpeed, read, write, costOfGain);

    public static BuyIdleOrActiveSpeed Active { get; } = new(
        "Active Speed", baseSpeed: 1, maxSpeed: 2, () => Record.ActiveProgressSpeed, speed => Record.ActiveProgressSpeed = speed,
        gain => gain * 1500 + 25 + MathF.Pow(gain * 80, 2.61f));

    public static BuyIdleOrActiveSpeed Idle { get; } = new(
        "Idle Speed", baseSpeed: 0.3f, maxSpeed: 1, () => Record.IdleProgressSpeed, speed => Record.IdleProgressSpeed = speed,
        gain => MathF.Pow(gain / 2.7f * 100, 3.6f) + (MathF.Pow(gain * 100, 1.45f) * 20 + 50));

    public string Label { get; }

    /// <summary>The highest speed at which a step is still sold, so the last one ends just above it.</summary>
    public float MaxSpeed { get; }

    public float Speed => (float)read();
    public int Percent => (int)MathF.Round(Speed * 100);
    public bool IsMaxed => Speed > MaxSpeed;

    /// <summary>How much of what is for sale has been bought, 0 to 1.</summary>
    public float ShareBought => (Speed - baseSpeed) / (MaxSpeed + Step - baseSpeed);

    public Price Price => new() { Pixels = (int)costOfGain(MathF.Max(0, Speed - baseSpeed)) };

    static PlayerData Record => PlayerData.Current;

    public Feedback Buy()
    {
        if (IsMaxed)
        {
            return new("<color=red>Maxed</color>", $"{Colors.RedColor}Cannot upgrade any further</color>");
        }

        if (!GameManager.Instance.Pay(Price))
        {
            return new(Stall.NotEnoughPixels, Stall.NotEnoughPixels);
        }

        write(read() + Step);
        return new("<color=#00FF00>+1%</color>");
    }
}
