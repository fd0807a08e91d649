using System.Numerics;
using Brambleward.Engine.Hosting;

namespace Brambleward.Engine.Graphics;

/// <summary>A picture in the scene, its pivot at the object.</summary>
public sealed class Sprite(string? picture = null) : Renderer
{
    public Picture? Picture { get; private set; } = Load(picture);

    public bool FlipX { get; set; }

    /// <summary>The colour of a halo behind the picture; clear for none.</summary>
    public Color Glow { get; set; }

    /// <summary>How far the picture is washed white, 0 to 1.</summary>
    public float Flash { get; set; }

    /// <summary>Pictures that it may show next, kept ready so that the change costs no frame.</summary>
    public IReadOnlyList<Picture> Upcoming { get; set; } = [];

    public void Show(string? name) => Picture = Load(name);

    protected override void Paint(ICanvas canvas, Matrix3x2 toStage, Color color)
    {
        if (Picture is null)
        {
            return;
        }

        var transform = FlipX ? Matrix3x2.CreateScale(-1, 1) * toStage : toStage;
        for (var i = 0; i < Upcoming.Count; i++)
        {
            canvas.Foresee(Upcoming[i], transform);
        }

        if (Glow.A > 0)
        {
            canvas.DrawPicture(Picture, transform, Glow.Faded(color.A), PictureLook.Glow);
        }

        canvas.DrawPicture(Picture, transform, color);
        if (Flash > 0)
        {
            canvas.DrawPicture(Picture, transform, Color.White.Faded(Flash * color.A), PictureLook.Silhouette);
        }
    }

    static Picture? Load(string? name) => name is null ? null : GameHost.Current.Assets.Pictures[name];
}
