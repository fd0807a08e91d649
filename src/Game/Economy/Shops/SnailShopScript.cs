using Brambleward.Engine.Effects;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Core.Tutorials;
using Brambleward.Game.Items.Bag;

namespace Brambleward.Game.Economy.Shops;

/// <summary>The shopkeeper in the yard, who carries the shop on her back.</summary>
public sealed class SnailShopScript(Sprite sprite, SpeechBubble speechBubble) : Behaviour
{
    public const string PropName = "SnailShop";
    public const string Picture = "Characters/Snail";

    const float PressFlash = 0.15f;
    const float SecondsToSayIt = 4;

    public string Says => speechBubble.Text;

    public static void Build(SceneObject root)
    {
        root.Add(new GroundShadow(340) { Layer = SortingLayers.Props, Order = -1 });
        var sprite = root.AddPressablePicture(Picture);
        sprite.Effect = new Breathe(Depth: 0.008f, Frequency: 1.1f);

        // Up by her eyes, short of the brother's mark and clear of the place's banner.
        root.Add(new SnailShopScript(sprite, SpeechBubble.Over(root, corner: new Vector2(-72, -246), SecondsToSayIt, width: 180)));
    }

    public void SwitchShop()
    {
        if (!OpenInv.IsInventoryOpen)
        {
            Tutorial.Instance.Move(from: TutorialProgress.ArrowOnSnailShop, to: TutorialProgress.SnailShopCraftButton);
            GameScreen.OpenOrClose(() => new NewSnailShop());
        }
    }

    // Once the story has begun, her excuse is out of date.
    protected override void Update()
    {
        if (PlayerData.Current.BrotherProgress != 0 && speechBubble.Text != "")
        {
            speechBubble.Say("");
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
        else
        {
            // She stays shut until the story begins, but a new player should hear why.
            speechBubble.Say(LocalizedStrings.GetString("shops", "beforeTheStory"));
        }
    }
}
