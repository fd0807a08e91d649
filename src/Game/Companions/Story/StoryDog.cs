/*
 * Lets the player feed, pet and finally take along the dog in the cottage. Build puts the picture
 * and this behaviour on one root, where Refresh looks for the colliders. Without Jindo in the
 * roster, the news of the cottage key and clickCount pick what a press does; with him, clickCount
 * alone does. Refresh brings the picture and its pressability into line with the roster on each
 * frame, and once more right after a press.
 */
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Companions.Screens;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.World.Brother;

namespace Brambleward.Game.Companions.Story;

/// <summary>
/// The starving dog in the old cottage. Fed the beef jerky that the brother gives once he hears of the key, it becomes
/// Jindo, the first companion; a few pats later he follows the player, and the companions' screen opens.
/// </summary>
public sealed class StoryDog(CompanionManager roster, Sprite sprite) : Behaviour
{
    public const string PropName = "StoryDog";
    const string SadPicture = "Companions/JindoSad";
    const string HappyPicture = "Companions/Jindo";
    /// <summary>
    /// Must not exceed the number of entries in Pats, because clickCount indexes that array while
    /// it is below this. Counts 0, 1 and 2 each show a pat, and the fourth press makes Jindo
    /// follow.
    /// </summary>
    const int PatsBeforeFollowing = 3;

    static readonly ImmutableArray<string> Pats = ["You pet Jindo! He loves it!", "You hug Jindo! He loves it!", "You play with Jindo! He loves it!"];

    /// <summary>Afresh whenever the cottage is entered.</summary>
    int clickCount;

    public static void Build(SceneObject root)
    {
        var sprite = root.AddPressablePicture(SadPicture);
        root.Add(new StoryDog(CompanionManager.Instance, sprite));
    }

    protected override void Created() => Refresh();

    protected override void Update() => Refresh();

    void Refresh()
    {
        sprite.Show(roster.HasCompanion(CompanionType.Jindo) ? HappyPicture : SadPicture);
        // While Jindo is the current companion the dog is switched off together with its
        // colliders; selecting another companion switches both on again at the next update.
        sprite.IsEnabled = roster.CurrentCompanionType != CompanionType.Jindo;
        foreach (var collider in Object.FindAll<Engine.Physics.Collider>())
        {
            collider.IsEnabled = sprite.IsEnabled;
        }
    }

    protected override void OnRelease()
    {
        if (roster.HasCompanion(CompanionType.Jindo))
        {
            if (clickCount < PatsBeforeFollowing)
            {
                GameReporter.Instance.UpdateGeneralText(Pats[clickCount]);
            }
            else
            {
                GameReporter.Instance.UpdateGeneralText("Jindo is extremely happy! He starts following you!");
                roster.SetSelectedCompanion(CompanionType.Jindo);
                GameScreen.OpenOrClose(() => new CompanionsScreen(roster));
            }

            clickCount++;
        }
        else if (CottageKey.News == CottageKeyNews.BrotherTold)
        {
            GameReporter.Instance.UpdateGeneralText($"{Colors.RedColor}Jindo looks starved and scared..{Colors.End}");
            clickCount++;
        }
        else if (CottageKey.News == CottageKeyNews.None && clickCount == 0)
        {
            GameReporter.Instance.UpdateGeneralText($"You feed Jindo the {Colors.GreenColor}Beef Jerky{Colors.End}! {Colors.Epic}He immediately looks a lot better!{Colors.End}");
            // Feeding leaves clickCount at 0, so the next press starts with the first entry of
            // Pats.
            roster.AwardCompanion(CompanionType.Jindo);
        }
        else
        {
            clickCount++;
        }

        Refresh();
    }
}
