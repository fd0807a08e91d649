/*
 * Checks by geometry that the damage numbers over the hero never hide his name or a speech bubble
 * over him. Both tests start a headless game, draw it once so that the covered text has a measured
 * area, and then take numbers from the pool inside an entered host. They don't play a number's
 * flight: they ask it for its footprint at one moment after another and compare that with the
 * measured area, so the draw has to come before the comparison.
 */
using System.Numerics;
using Brambleward.Engine.Graphics;
using Brambleward.Game.Battle.DamageNumbers;
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Battle.Player.Look;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Items.Catalogue;

namespace Brambleward.Game.Tests.Battle.DamageNumbers;

public sealed class HeroNumberTests
{
    /// <summary>A crit pops to several times its size for this long, and may cover what is near for so short a moment.</summary>
    const float PopSeconds = 0.3f;

    /// <summary>
    /// Pairs an area with a player name, since the test looks at where the name stands in that
    /// area. The fifteen capital Ws make a very wide name and "Al" a very narrow one.
    /// </summary>
    public static TheoryData<int, string> Layouts => new()
    {
        { AreaNumbers.Garden, "WWWWWWWWWWWWWWW" },
        { AreaNumbers.Tower, "Al" },
        { AreaNumbers.Cave, "Marigold Winter" },
        { AreaNumbers.Crypt, "Marigold Winter" },
        { AreaNumbers.AscensionPath, "Marigold Winter" },
        { AreaNumbers.MrDeath, "Marigold Winter" },
        { AreaNumbers.MouseRaid, "Marigold Winter" },
        { AreaNumbers.GuildBossArena, "WWWWWWWWWWWWWWW" },
    };

    /// <summary>A boss that speaks over the hero, as the cave's wolf does, keeps its words readable through the blows.</summary>
    [Fact]
    public void The_numbers_rise_clear_of_what_a_speaker_says()
    {
        using var game = TestGames.Playing(PreparedSaves.EndGame());
        game.Wait(1);
        SpeechBubble bubble;
        using (game.Host.Enter())
        {
            bubble = SpeechBubble.Over(PlayerStats.Instance.Object, corner: new Vector2(90, -300));
            bubble.Say("Very well. Somebody hold my hat.");
        }

        game.Step();
        game.Host.Draw(new BlindCanvas());
        // Guards the checks below: with a bubble of no width, a footprint could clear it without
        // proving anything.
        Assert.True(bubble.Covers.Width > 0, "the bubble is drawn");

        // Blows come a moment apart; a crowd that finds no room near may still cover the bubble.
        for (var i = 0; i < 3; i++)
        {
            using (game.Host.Enter())
            {
                var number = DamageNumberPool.Instance.Get(PlayerStats.Instance.NumberAnchor, sidestep: -1);
                number.Animate(isCrit: false, 1_234 * (i + 1));
                // Starts after the pop and samples thirty times a second until FootprintAfter
                // gives null, which ends the loop. The time is only an argument here, so the game
                // stands still while a whole flight is checked.
                for (var seconds = PopSeconds; number.FootprintAfter(seconds) is { } footprint; seconds += 1 / 30f)
                {
                    Assert.False(footprint.Overlaps(bubble.Covers), $"'{number.Text}' covers the bubble {bubble.Covers} at {seconds:0.00} s: {footprint}");
                }
            }

            // Lets the game run between blows, so the next number is placed while the earlier ones
            // have moved on by 0.6 s.
            game.Wait(0.6);
        }
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_heros_numbers_rise_clear_of_his_name(int area, string name)
    {
        foreach (var helmed in new[] { true, false })
        {
            var record = PreparedSaves.EndGame();
            record.PlayerName = name;
            if (!helmed)
            {
                // An empty item takes the helm's place, so the name is tested over a bare head as
                // well.
                record.EquippedItems[EquipmentSlot.Helm] = new();
            }

            using var game = TestGames.Playing(record);
            using (game.Host.Enter())
            {
                BgManager.Instance.TravelToLocation(area, 0);
            }

            game.Wait(1);
            game.Host.Draw(new BlindCanvas());
            var shown = game.Host.Scene.FindAll<NameLabel>().Single().Covers;
            Assert.True(shown.Width > 0, "the name is drawn");

            using (game.Host.Enter())
            {
                var numbers = new List<(string What, DamageNumbersScript Number, float From)>();
                // Shows a number and keeps it with the moment from which it must be clear of the
                // name. Without a place it starts at the hero's anchor with a sidestep of -1; with
                // one it starts there, with the pool's default sidestep.
                void Take(string what, Action<DamageNumbersScript> show, float from = 0, Vector2? at = null)
                {
                    var number = at is { } place ? DamageNumberPool.Instance.Get(place) : DamageNumberPool.Instance.Get(PlayerStats.Instance.NumberAnchor, sidestep: -1);
                    show(number);
                    numbers.Add((what, number, from));
                }

                // A crit pops over the name for a moment rather than stand away from the hero.
                Take("a crit", number => number.Animate(isCrit: true, 12), from: PopSeconds);
                // Relies on the crit being the first number taken, and so at index 0.
                var crit = numbers[0].Number.Object.Position - PlayerStats.Instance.NumberAnchor;
                Assert.True(crit.Length() < 0.05f, $"{(helmed ? "helmed" : "bare-headed")}, a crit stood {crit} away");

                Take("a hit", number => number.Animate(isCrit: false, 12_345));
                Take("a miss", number => number.AnimateMiss());
                Take("a heal", number => number.Heal(870));
                Take("a bleed", number => number.AnimateBleed(41));

                // An enemy that flies at his face has its numbers there, and they would rise through the name.
                var face = PlayerStats.Instance.Object.Position + Stage.ToUnits(new Vector2(0, -190));
                Take("an enemy's miss at his face", number => number.AnimateMiss(), at: face);
                Take("an enemy's hit at his face", number => number.Animate(isCrit: false, 4_321), at: face);

                // Runs only after all the numbers were taken without a frame between them, so they
                // are checked as a crowd that had to share the room.
                foreach (var (what, number, from) in numbers)
                {
                    for (var seconds = from; number.FootprintAfter(seconds) is { } footprint; seconds += 1 / 30f)
                    {
                        Assert.False(footprint.Overlaps(shown), $"{(helmed ? "helmed" : "bare-headed")}, {what} covers the name {shown} at {seconds:0.00} s: {footprint}");
                    }
                }
            }
        }
    }
}
