using Brambleward.Engine.Graphics;
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets.Controls;
using Brambleward.Game.Battle.DamageNumbers;
using Brambleward.Game.Battle.Map;
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Experience;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.World.Maze;

namespace Brambleward.Game.Tests.Battle.DamageNumbers;

public sealed class FloatingTextCrowdTests
{
    /// <summary>Below this a fading text no longer reads, and may lie under a fresh one.</summary>
    const float Readable = 0.25f;

    /// <summary>Outlines may touch.</summary>
    const float Slack = 2;

    /// <summary>The bar of the idle switch stands at the field's left edge.</summary>
    const float IdleBarRight = 40;

    /// <summary>
    /// The thorn is the quickest blade of the garden: at level 6 the hero misses and is missed, finds loot and levels up.
    /// Late in the game the quickest blade of all deals wide numbers with many crits.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Floating_texts_never_lie_on_each_other_in_a_fast_fight(bool late)
    {
        using var game = new HeadlessGame(late
            ? PreparedSaves.Playing(PreparedSaves.EndGame, record => record.EquippedItems[EquipmentSlot.Weapon] = PreparedSaves.ItemOf(61, ItemRarity.Legendary))
            : PreparedSaves.Playing(PreparedSaves.NewPlayer, record => (record.Level, record.EquippedItems) = (6, [PreparedSaves.ItemOf(51, ItemRarity.Rare)])));
        var (area, zone) = late ? (WorldMap.Instance.Pages[0].Places[^1].Area, 2) : (AreaNumbers.Garden, 0);
        BgManager.Instance.TravelToLocation(area, zone);
        game.Click("Auto Attack");
        game.MoveAway();

        var (seen, crowds) = (new HashSet<string>(), new List<string>());
        for (var frame = 0; frame < 90 * Clock.FramesPerSecond && crowds.Count < 5; frame++)
        {
            StatsManager.Instance.CurrentHealth = StatsManager.Instance.MaxHealth;
            if (frame % (4 * Clock.FramesPerSecond) == 0)
            {
                // A level and a rank every few seconds, so that their messages meet the blows, and a heal, whose label joins them.
                var record = PlayerData.Current;
                (record.Xp, record.RankXp) = (ExperienceCurves.GetXpForLevel(record.Level) - 1, ExperienceCurves.GetXpForRank(record.Rank) - 1);
                StatsManager.Instance.CurrentMana = StatsManager.Instance.MaxMana;
                PlayerStats.Instance.Healing.Heal();
            }

            game.Step();
            var shown = Shown(game);
            seen.UnionWith(shown.Select(text => RichText.Plain(text.Text)));
            crowds.AddRange(
                from pair in shown.Index()
                from other in shown.Skip(pair.Index + 1)
                where pair.Item.Box.Intersect(other.Box) is { Width: > Slack, Height: > Slack }
                select $"'{RichText.Plain(pair.Item.Text)}' {pair.Item.Box} lies on '{RichText.Plain(other.Text)}' {other.Box} at frame {frame}");
            crowds.AddRange(
                from text in shown
                where text.Box.X < IdleBarRight || text.Box.Right > Stage.Width
                select $"'{RichText.Plain(text.Text)}' {text.Box} is cut off or under the idle bar at frame {frame}");
        }

        Assert.Contains("+Rank Up+", seen);
        Assert.Contains("Miss", seen);
        Assert.Contains(seen, text => text.EndsWith(" HP ", StringComparison.Ordinal));
        Assert.True(late || seen.Contains("+Level Up+"), "No level was gained");
        Assert.True(crowds.Count == 0, string.Join('\n', crowds));
    }

    /// <summary>
    /// The crypt's board hangs into the field over the enemies: the numbers pass under it, to the last of their fade. A
    /// number may pop over its edge for the moment it grows.
    /// </summary>
    [Fact]
    public void The_numbers_of_a_crypt_fight_stay_under_its_board()
    {
        using var game = new HeadlessGame(PreparedSaves.Playing(PreparedSaves.EndGame));
        BgManager.Instance.TravelToLocation(EnterCryptButton.Area, EnterCryptButton.Zone);
        game.Step();
        game.ClickProp(EnterCryptButton.PropName);
        game.Click("Auto Attack");
        game.Wait(0.5);

        // The first room is empty: the fight is in the next.
        game.Click(new[] { MazeBoard.Right, MazeBoard.Up, MazeBoard.Left, MazeBoard.Down }.First(arrow => game.Get(arrow).IsEnabled));
        game.MoveAway();
        var board = game.Get("Crypt board").Bounds;
        var camera = game.Host.Scene.MainCamera!;

        var (seen, under) = (0, new List<string>());
        for (var frame = 0; frame < 20 * Clock.FramesPerSecond && under.Count < 5; frame++)
        {
            StatsManager.Instance.CurrentHealth = StatsManager.Instance.MaxHealth;
            game.Step();
            foreach (var number in DamageNumberPool.Instance.Active)
            {
                var label = number.Object.Get<SceneText>();
                if (label.Text != "" && label.Alpha > 0 && number.Object.Scale.X <= 1)
                {
                    seen++;
                    var box = Rect.Around(camera.ToStage(number.Object.Position), label.Size * number.Object.Scale.X);
                    if (box.Overlaps(board))
                    {
                        under.Add($"'{RichText.Plain(label.Text)}' {box} at opacity {label.Alpha:0.00} lies under the board {board}, frame {frame}");
                    }
                }
            }
        }

        Assert.True(seen > 100, $"only {seen} numbers were seen");
        Assert.True(under.Count == 0, string.Join('\n', under));
    }

    /// <summary>What a player reads of the floating texts now: the pool's numbers and the labels over the field.</summary>
    static List<(string Text, Rect Box)> Shown(HeadlessGame game)
    {
        var camera = game.Host.Scene.MainCamera!;
        var numbers =
            from number in DamageNumberPool.Instance.Active
            let label = number.Object.Get<SceneText>()
            where label.Text != "" && label.Alpha >= Readable
            select (label.Text, Rect.Around(camera.ToStage(number.Object.Position), label.Size * number.Object.Scale.X));
        game.Host.Ui.Refresh();
        var labels =
            from view in game.Host.Ui.Views.OfType<FloatingTextManager>()
            from label in view.Root.Shown().OfType<Label>()
            where label.Pose.Opacity >= Readable
            select (label.Text, label.Bounds.Moved(label.Pose.Offset));
        return [.. numbers.Concat(labels)];
    }

    /// <summary>
    /// Nothing may rise through the rising texts above the hero in the guild's arena, so a miss there steps aside; a step
    /// of its own width sent the word, wider than the numbers, a name's length away from the hero it belongs to.
    /// </summary>
    [Fact]
    public void A_miss_in_the_guild_arena_stands_by_its_owner_as_the_numbers_do()
    {
        using var game = Harness.Shots.Shot.All.Single(shot => shot.Name == "guild-boss-kiln-warden").Play();
        var boss = ZoneScript.Instance.CurrentEnemy!;
        var seen = new HashSet<DamageNumbersScript>();
        var (misses, numbers, missWidth) = (new List<float>(), new List<float>(), 0f);
        for (var frame = 0; frame < 12_000; frame++)
        {
            game.Step();
            var camera = game.Host.Scene.MainCamera!;
            var owners = new[] { camera.ToStage(PlayerStats.Instance.NumberAnchor).X, camera.ToStage(boss.DamageAnchorPosition).X };
            foreach (var number in DamageNumberPool.Instance.Active)
            {
                // The hero's and the boss's own texts, not those of the boss's brood below them.
                if (number.Text != "" && number.FootprintAfter(0) is { Center.Y: < 260 } at && seen.Add(number))
                {
                    var isMiss = number.Text.Contains("Miss", StringComparison.Ordinal);
                    (isMiss ? misses : numbers).Add(owners.Min(x => MathF.Abs(at.Center.X - x)));
                    missWidth = isMiss ? MathF.Max(missWidth, at.Width) : missWidth;
                }
            }
        }

        Assert.True(misses.Count >= 5 && numbers.Count >= 5, $"{misses.Count} misses, {numbers.Count} numbers");
        // The word is wider than the numbers, and may stand half its width further out.
        Assert.True(misses.Max() <= numbers.Max() + missWidth / 2, $"{missWidth:0} wide, misses off by {string.Join(", ", misses.Select(x => (int)x))}; numbers by {string.Join(", ", numbers.Select(x => (int)x))}");
    }
}
