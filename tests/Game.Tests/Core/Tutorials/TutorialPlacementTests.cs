using Brambleward.Engine.Widgets.Controls;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Core.Tutorials;

namespace Brambleward.Game.Tests.Core.Tutorials;

public sealed class TutorialPlacementTests
{
    [Fact]
    public void No_hint_of_the_first_journey_lies_over_words()
    {
        using var game = new HeadlessGame(new() { RunsTutorial = true });
        var view = game.Host.Scene.FindAll<TutorialView>().Single();
        List<string> covered = [];
        void Look(TutorialHint hint) => covered.AddRange(WordsUnder(game, view).Select(words => $"{hint.TextKey}: {words}"));

        game.FollowHintsTo(TutorialProgress.Crafting2, Look);
        game.Click("More infusion");
        Look(game.WaitForHint()!.Value.Hint);
        Assert.Equal("infusion", game.Hint?.Hint.TextKey);
        game.FollowHintsTo(TutorialProgress.EnteredFirstZone, Look);
        Look(game.WaitForHint()!.Value.Hint);
        // The arrow comes at rank 2, red while the next zone's monsters outrank the hero; its hint waits until it is not.
        PlayerData.Current.Rank = 2;
        game.Wait(3);
        Assert.Null(game.Hint);
        PlayerData.Current.Level = 13;
        game.Wait(1);
        Look(game.Hint!.Value.Hint);

        Assert.Equal("nextZone", game.Hint?.Hint.TextKey);
        Assert.Empty(covered);
    }

    // Words anywhere but in the target itself, under the note or its arrow, and what the figures are saying.
    static IEnumerable<string> WordsUnder(HeadlessGame game, TutorialView view)
    {
        // The bubbles learn where they stand as they are drawn.
        game.Host.Draw(new BlindCanvas());
        game.Step();
        game.Host.Ui.Refresh();
        var (hint, target) = view.Current!.Value;
        var spared = hint.SparedIn(game.Host).ToList();
        var speech = TextRoom.Instance.StandingCovers.Where(words => view.Covers.Any(cover => cover.Inset(2).Overlaps(words))).Select(words => $"speech at {words}");
        return speech.ToList().Concat(from other in game.Host.Ui.Views
                                      where other is not TutorialView
                                      from label in other.Root.Shown().OfType<Label>()
                                      let words = label.TextBounds.Intersect(label.VisibleBounds())
                                      where label.Text != "" && words is { Width: > 0, Height: > 0 } && !target.Contains(words.Center)
                                      where !game.Host.Ui.IsHiddenAt(other, words.Center, leftOut: view) && !spared.Exists(place => place.Contains(words.Center))
                                      where view.Covers.Any(cover => cover.Inset(2).Overlaps(words))
                                      select label.Caption);
    }
}
