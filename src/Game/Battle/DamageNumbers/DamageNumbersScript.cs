using Brambleward.Engine.Text;
using Brambleward.Game.Core.FloatingTexts;

namespace Brambleward.Game.Battle.DamageNumbers;

/// <summary>The icon beside a number.</summary>
public enum TypeOfDamage
{
    None,
    Burn,
    Bleed,
    Companion,
}

/// <summary>One text that rises and fades over the fight. Set its colour, icon or remark first, then start one style.</summary>
public sealed class DamageNumbersScript(DamageNumberPool pool, SceneText label) : Behaviour, IFloatingText
{
    internal static readonly TextStyle Style = new(34, Theme.Text, FontFace.ExtraBold, Outline: 4.5f);

    const float TickLife = 1.15f;

    /// <summary>Below this an amount would round to 0.</summary>
    const float LeastWhole = 0.5f;
    const float SmallestTenth = 0.1f;

    /// <summary>Below this opacity a number no longer reads, and another may stand on it.</summary>
    const float Faint = 0.15f;

    /// <summary>The widest that a bounce makes a text, in pixels: a long message popped to three times its size would cover the field.</summary>
    const float WidestPop = 200;

    static readonly TextStyle LoudStyle = Style with { Size = 43, Outline = 5 };
    static readonly TextStyle LootStyle = Style with { Size = 23, Outline = 3 };

    static readonly Vector2 BlockedShift = new(-0.05f, 0.03f);

    string defaultColorTag = Colors.RedColor;
    string icon = "";
    string remark = "";
    NumberFlight flight;
    Vector2 start;
    double startedAt;
    int sidestep = 1;

    public string Text => label.Text;

    /// <summary>Whether it is up, and names something picked up.</summary>
    public bool IsLoot => IsRunning && ReferenceEquals(label.Style, LootStyle);

    float LootLife => pool.Dice.Range(1.5f, 2.3f);
    float PotionLife => pool.Dice.Range(2.6f, 3.3f);

    public void SetColor(Color color) => SetColor(Colors.ColorToTag(color));

    public void SetColor(string colorTag) => defaultColorTag = colorTag;

    public void SetIcon(TypeOfDamage type) => icon = type == TypeOfDamage.None ? icon : RichText.Icon($"Icons/Damage/{type}");

    public void Shielded(float amount) => Remark(amount, "absorb");

    public void BlockedDamage(float amount) => Remark(amount, "block");

    /// <summary>A hit; a damage below 0 is a miss.</summary>
    public void Animate(bool isCrit, float damage, string suffix = "", float customSpeed = 0)
    {
        var text = Span(damage == 0 ? "0" : AmountOrMiss(damage)) + (suffix == "" ? "" : Span(suffix)) + remark;
        (remark, label.Style) = ("", isCrit ? LoudStyle : Style);
        Show(text, NumberFlight.Fast(customSpeed) with { Bounces = isCrit });
    }

    public void AnimateMiss()
    {
        var text = Span(AmountOrMiss(-1)) + remark;
        (remark, label.Style) = ("", Style);
        Show(text, NumberFlight.Fast());
    }

    public void AnimateBleed(float damage) => Show(Span(AmountOrMiss(damage)), NumberFlight.Slow(TickLife));

    public void AnimateCrushingBlow(float bonus)
    {
        if (bonus > 0)
        {
            Show(Span($" +{Amount(bonus)}") + Span(" CB"), NumberFlight.Slow(life: 1.65f, speed: 0.0025f));
        }
        else
        {
            Dismiss();
        }
    }

    public void AnimatePoisonImmune() => Show(Span("immune", Colors.GreenColor), NumberFlight.Slow(TickLife));

    public void AnimateBleedImmune() => Show(Span("immune", Colors.RedColor), NumberFlight.Slow(TickLife));

    public void AnimateBlocked()
    {
        Object.LocalPosition += BlockedShift;
        Show(Span("BLOCKED", Colors.Gray), NumberFlight.Fast());
    }

    public void Heal(double amount) => Show(Span(Amount((float)amount), Colors.GreenColor), NumberFlight.Fast());

    public void AnimatePixels(string quantity) => ShowCurrency(quantity, "coin", "coins", Colors.PixelColor, LootLife);

    public void AnimateVoxels(string quantity) => ShowCurrency(quantity, "MC", "MCs", Colors.VoxelColor, pool.Dice.Range(2, 2.6f));

    public void AnimateEnchantingMats(string quantity) =>
        ShowCurrency(quantity, "enchantingmat", "enchantingmats", Colors.EnchantingMatsForShops, LootLife);

    public void AnimateGemsLooted(string quantity) => ShowCurrency(quantity, "gem", "gems", Colors.GemsColor, LootLife);

    public void AnimateLootHealthPotion() => ShowLoot(LocalizedStrings.GetString("currencies", "loothealthpot"), Colors.GreenColor, PotionLife);

    public void AnimateLootManaPotion() => ShowLoot(LocalizedStrings.GetString("currencies", "lootmanapot"), Colors.Blue, PotionLife);

    /// <summary>The large message of a level or rank gained.</summary>
    public void AnimateUps(bool bounce, string message)
    {
        label.Style = LoudStyle;
        Show(Span(message), NumberFlight.Slow(life: 3) with { Bounces = bounce });
    }

    public void AnimateGeneralString(string message) => AnimateLoot(message);

    public void AnimateLoot(string message, string? colorTag = null) => ShowLoot(message, colorTag, LootLife);

    /// <summary>Whether a text at a world position would lie on this one, if both were of a size.</summary>
    public bool Overlaps(Vector2 place, Vector2 size) => Vector2.Abs(Object.Position - place) is var apart && apart.X < size.X && apart.Y < size.Y;

    /// <summary>Gives the number back at once.</summary>
    public void Dismiss() => pool.Return(this);

    public Rect? FootprintAfter(float seconds)
    {
        var age = Time.Since(startedAt) + seconds;
        if (!IsRunning || label.Text == "" || age >= flight.Life || flight.Opacity(age) < Faint || Scene.MainCamera is not { } camera)
        {
            return null;
        }

        var anchor = camera.ToStage(Object.Position) + new Vector2(0, Rise(Time.Since(startedAt)));
        return Footprint(age).Moved(anchor);
    }

    void IFloatingText.Vanish() => Dismiss();

    /// <param name="towards">Which way it moves if another text is where it would be: 1 for right, -1 for left.</param>
    internal void Prepare(int towards) => sidestep = towards;

    protected override void Enabled()
    {
        (defaultColorTag, icon, remark, label.Style) = (Colors.RedColor, "", "", Style);
        Show("", NumberFlight.Forgotten);
    }

    protected override void Update()
    {
        var age = Time.Since(startedAt);
        Place(age);
        if (age >= flight.Life)
        {
            Dismiss();
        }
    }

    protected override void Disabled() => TextRoom.Instance.Forget(this);

    protected override void Destroyed() => Dismiss();

    /// <summary>
    /// Whole, as a glance reads it. Only an amount that would read 0 keeps its tenth, so that a hit that did something never
    /// looks like one that did nothing. The log keeps the exact figure.
    /// </summary>
    static string Amount(float value) => value is > 0 and < LeastWhole
        ? NumberFormatter.FormatNumber(MathF.Max(value, SmallestTenth), Format.N1)
        : NumberFormatter.FormatNumber(value);

    static string AmountOrMiss(float damage) => damage < 0 ? "Miss" : Amount(damage);

    string Span(string text, string? colorTag = null) => (colorTag ?? defaultColorTag) + text + Colors.End;

    void Remark(float amount, string word) => remark = Span($" <size=75%>({Amount(amount)} {word})</size>", Colors.Gray);

    void ShowCurrency(string quantity, string oneKey, string manyKey, string colorTag, float life) =>
        ShowLoot($"{quantity} {LocalizedStrings.GetString("currencies", quantity == "1" ? oneKey : manyKey)}", colorTag, life);

    void ShowLoot(string text, string? colorTag, float life)
    {
        label.Style = LootStyle;
        Show(Span(text, colorTag), NumberFlight.Slow(life));
    }

    void Show(string text, NumberFlight newFlight)
    {
        (label.Text, flight, startedAt) = (icon + text, newFlight, Time.Now);
        if (flight.Bounces)
        {
            flight = flight with { Peak = Math.Clamp(WidestPop / Footprint(age: 0).Width, 1, flight.Peak) };
        }

        if (label.Text != "" && Scene.MainCamera is { } camera)
        {
            var wanted = camera.ToStage(Object.Position);
            Object.Position += Stage.ToUnits(TextRoom.Instance.Place(this, wanted, Footprint, flight.Life, sidestep) - wanted);
        }

        start = Object.LocalPosition;
        Place(age: 0);
    }

    /// <summary>What the text covers at an age, in stage pixels, around where it was shown.</summary>
    Rect Footprint(float age) => Rect.Around(new Vector2(0, -Rise(age)), (label.Size + new Vector2(2 * label.Style.Outline)) * flight.Scale(age));

    float Rise(float age) => flight.Height(age) * Stage.PixelsPerUnit;

    void Place(float age)
    {
        Object.LocalPosition = start + new Vector2(0, flight.Height(age));
        Object.Scale = new Vector2(flight.Scale(age));
        label.Alpha = flight.Opacity(age);
    }
}
