using Brambleward.Engine.Effects;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Core.Tutorials;
using Brambleward.Game.Items.Bag;

namespace Brambleward.Game.Economy.Shops;

/// <summary>The shopkeeper in the yard, who carries the shop on her back.</summary>
public sealed class SnailShopScript(Sprite sprite) : Behaviour
{
    public const string PropName = "SnailShop";
    public const string Picture = "Characters/Snail";

    const float PressFlash = 0.15f;

    public static void Build(SceneObject root)
    {
        root.Add(new GroundShadow(340) { Layer = SortingLayers.Props, Order = -1 });
        var sprite = root.AddPressablePicture(Picture);
        sprite.Effect = new Breathe(Depth: 0.008f, Frequency: 1.1f);
        root.Add(new SnailShopScript(sprite));
    }

    public void SwitchShop()
    {
        if (!OpenInv.IsInventoryOpen)
        {
            Tutorial.Instance.Move(from: TutorialProgress.ArrowOnSnailShop, to: TutorialProgress.SnailShopCraftButton);
            GameScreen.OpenOrClose(() => new NewSnailShop());
        }
    }

    protected override void OnPress() => sprite.Flash = PressFlash;

    protected override void OnRelease()
    {
        sprite.Flash = 0;
        if (PlayerData.Current.BrotherProgress != 0)
        {
            SwitchShop();
        }
    }
}
