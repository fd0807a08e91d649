/*
 * Presents the offer that OfflineRewards holds, from the blinking HUD button to the claim. The
 * button opens the screen with the current offer, and Claim hands over to ClaimRewards, which asks
 * the server. The screen learns the outcome only by watching the shared Offer and HasBeenClaimed.
 */
using Brambleward.Engine.Effects;
using Brambleward.Engine.Text;
using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.Economy.Offline;

/// <summary>Shows what the time away has earned. It closes when the offer is gone.</summary>
public sealed class OfflineRewardsScreen(OfflineOffer offer) : GameScreen("Welcome back")
{
    const string Basket = "Icons/Account/Basket";

    protected override float? Width => 640;

    /// <summary>The main screen's blinking button, there while something can be claimed and this screen is closed.</summary>
    public static Button BuildButton() => new Button(OpenOffer)
    {
        Name = "Offline rewards",
        VisibleWhen = () => OfflineRewards.Instance.Offer is not null && Find<OfflineRewardsScreen>() is null,
    }.With(
        new Row { new Image(Basket, 40) { Effect = new Blink() }, new Label("While you were away…", Theme.Strong) { Wraps = false } });

    protected override void Update()
    {
        // The offer becomes null when the claim is granted or refused, or when an ascension
        // forbids it. After a request that failed with an error it is kept and HasBeenClaimed is
        // reset, so the screen stays open and Claim can be pressed again.
        if (OfflineRewards.Instance.Offer is null)
        {
            Close();
        }
    }

    /// <summary>
    /// The time is split into hours and minutes: 135 becomes "2 h 15 min". OfflineOffer cuts longer
    /// absences to MostMinutes, so 2300 reads "38 h 20 min away, or longer". An offer without
    /// experience, as at the highest level, takes the other line of text.
    /// </summary>
    protected override Widget BuildContent() => new Column(gap: 16)
    {
        new Row(gap: 18)
        {
            new Image(Basket, 96) { Effect = new HoverEffect(Amplitude: 3) },
            new Column(gap: 4) { Grow = 1 }.With(
                new Label($"{offer.Minutes / 60} h {offer.Minutes % 60} min away{(offer.Minutes == OfflineOffer.MostMinutes ? ", or longer" : "")}", Theme.Heading),
                new Label($"{Text("text")}\n{Text(offer.Experience > 0 ? "text1" : "text2")}")),
        },
        new Grid(columns: 4, gap: 10)
        {
            Reward("Icons/Account/Notes", "experience", offer.Experience, Colors.White),
            Reward("Icons/Currency/Pixel", "coins", offer.Pixels, Colors.PixelColor),
            Reward("Icons/Currency/Voxel", "MCs", offer.Voxels, Colors.VoxelColor),
            Reward("Icons/Currency/Crystal", "enchantingmats", offer.Crystals, Colors.EnchantingMatsForShops),
        },
        new Button("Claim", OfflineRewards.Instance.ClaimRewards)
        {
            Fill = Theme.Good,
            Width = 220,
            Anchor = Anchor.Center,
            EnabledWhen = () => !OfflineRewards.Instance.HasBeenClaimed,
            DisabledReason = () => Refusals.Say("claimed"),
        },
    };

    static void OpenOffer()
    {
        if (OfflineRewards.Instance.Offer is { } current)
        {
            OpenOrClose(() => new OfflineRewardsScreen(current));
        }
    }

    static string Text(string key) => LocalizedStrings.GetString("OfflineRewards", key);

    /// <summary>
    /// An amount of zero still gets its card: 60 minutes away are worth no voxels, since one takes
    /// 69.
    /// </summary>
    static Card Reward(string icon, string currencyKey, int amount, string color) => new Card { Gap = 2, AlignItems = Align.Center }.With(
        new Image(icon, 48),
        new Label(color + NumberFormatter.FormatNumber(amount) + Colors.End, Theme.Title) { Wraps = false, TextAlign = TextAlign.Center },
        new Label(TextFormatter.FirstCharToUpper(LocalizedStrings.GetString("currencies", currencyKey)), Theme.Quiet));

    /// <summary>A slow pulse that rests a moment at full strength.</summary>
    sealed record Blink : Effect
    {
        const float Faintest = 0.25f;
        /// <summary>
        /// Above 1 on purpose of the pulse: the blend falls below full opacity only when UpAndDown
        /// passes 0.3 / 1.05, about 0.29, and that makes the rest.
        /// </summary>
        const float Strongest = 1.3f;
        const float SecondsPerSweep = 2.8f;

        public override Pose At(float seconds) => Pose.Rest with { Opacity = float.Lerp(Strongest, Faintest, UpAndDown(seconds / SecondsPerSweep)) };
    }
}
