/*
 * Builds the title picture once, from back to front. Sprites take their order from one shared
 * counter, so the sequence of calls is the sequence of layers, and moving a call changes what
 * covers what.
 */
using Brambleward.Engine.Effects;
using Brambleward.Game.Items.Display;

namespace Brambleward.Game.Online.SignIn;

/// <summary>The picture behind the login form: the hero at the garden gate, and what is waiting for him.</summary>
static class TitlePicture
{
    static readonly Vector2 Grip = Stage.ToUnits(HeroLayers.Grip);
    static readonly ImmutableArray<Vector2> Fireflies =
        [new(118, 470), new(176, 560), new(452, 520), new(690, 470), new(772, 560), new(905, 622), new(1090, 640)];

    public static void AddTo(Scene scene)
    {
        // The backdrop gets 0, the snail 1, the sunflower 2, the hero's four layers 3 to 6, the
        // sword 7, the hand 8 and the fireflies 9 to 15.
        var order = 0;
        Draw(Place("Title", 0, 0, scale: 1), "Backgrounds/Title");
        Figure("Snail", 712, 622, scale: 0.62f, "Enemies/Garden/PotSnail");
        Figure("Sunflower", 570, 640, scale: 1.2f, "Enemies/Garden/Sunflower");

        var hero = Figure("Hero", 280, 648, scale: 1.25f, "Characters/Hero/Body", "Characters/Hero/Arm", "Characters/Hero/Head", "Characters/Hero/Hair");
        var weapon = hero.AddChild("Weapon", Grip);
        weapon.Rotation = -32;
        Draw(weapon, "Items/Weapons/PicketSword");
        // Drawn after the sword, so that the hand covers its grip.
        Draw(hero, "Characters/Hero/Hand");

        // Each has its own pace, or they would dance in step.
        foreach (var (index, at) in Fireflies.Index())
        {
            // The speed runs from 0.5 for the first firefly to 1.04 for the seventh, and the
            // highlight's duration from 1.3 to 2.68.
            var drift = new MoveInACircle(Amplitude: 16, Speed: 0.5f + 0.09f * index, SidewaysRate: 0.6f);
            Draw(Place("Firefly", at.X, at.Y, scale: 1), "Effects/Firefly", drift + new PassiveHighlight(Duration: 1.3f + 0.23f * index));
        }

        SceneObject Place(string name, float x, float y, float scale)
        {
            var placed = scene.Add(name);
            (placed.Position, placed.Scale) = (Stage.WorldAt(x, y), new Vector2(scale));
            return placed;
        }

        SceneObject Figure(string name, float x, float y, float scale, params string[] layers)
        {
            // The layers share one scene object, so they move and scale together.
            var figure = Place(name, x, y, scale);
            Array.ForEach(layers, layer => Draw(figure, layer, new Breathe()));
            return figure;
        }

        void Draw(SceneObject on, string picture, Effect? effect = null) => on.Add(new Sprite(picture) { Order = order++, Effect = effect });
    }
}
