using Brambleward.Desktop.Drawing;
using Brambleward.Engine.Content;
using Brambleward.Engine.Graphics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brambleward.Desktop.Tests;

[Collection(OwnWindows.Name)]
public class PictureTexturesTests
{
    /// <summary>
    /// A picture asked for again is found among those asked for lately. Each case asks for one that must not be taken for the first:
    /// another size, look or picture, or the same once its texture was let go, which would draw a texture no longer there.
    /// </summary>
    [Fact]
    public void A_picture_asked_for_again_is_given_its_own_texture_and_never_one_let_go()
    {
        var pictures = new Assets(AppContext.BaseDirectory).Pictures;
        var (drop, dot) = (pictures["Effects/Weather/RainDrop"], pictures["Effects/Dot"]);
        var failures = OnDevice(device =>
        {
            var found = new List<string>();
            var cases = new (string Name, Picture Picture, float Scale, PictureLook Look, bool LetGo, bool IsSame)[]
            {
                ("the same", drop, 1, PictureLook.Plain, false, true),
                ("another size", drop, 1.5f, PictureLook.Plain, false, false),
                ("another look", drop, 1, PictureLook.Glow, false, false),
                ("another picture", dot, 1, PictureLook.Plain, false, false),
                ("the same, let go", drop, 1, PictureLook.Plain, true, false),
            };

            foreach (var (name, picture, scale, look, letGo, isSame) in cases)
            {
                using var textures = new PictureTextures(device);
                var first = textures.Get(drop, 1, PictureLook.Plain, isShown: true);
                textures.FillAll();
                textures.EndFrame(1);
                if (letGo)
                {
                    // A window far too small for any texture lets go of all that the frame did not use.
                    textures.EndFrame(1e-6f);
                }

                var again = textures.Get(picture, scale, look, isShown: true);
                if (ReferenceEquals(first, again) != isSame || (letGo && again.Texture is not null))
                {
                    found.Add(name);
                }
            }

            // More at once than the table of those asked for lately has sets of places, so that some must share one: each is still given its own.
            var crowds = new (string Name, IEnumerable<(Picture, float, PictureLook)> Asked)[]
            {
                ("sizes", Enumerable.Range(1, 300).Select(step => (drop, step / 512f, PictureLook.Plain))),
                ("pictures", pictures.Names.Take(300).Select(name => (pictures[name], 1 / 64f, PictureLook.Silhouette))),
            };

            foreach (var (name, crowd) in crowds)
            {
                using var textures = new PictureTextures(device);
                var asked = crowd.ToList();
                foreach (var (picture, scale, look) in asked.Concat(Enumerable.Reverse(asked)))
                {
                    var entry = textures.Get(picture, scale, look, isShown: false);
                    if ((entry.Picture, entry.Scale, entry.Look) != (picture, scale, look))
                    {
                        found.Add($"{picture} at {scale} {look} among many {name}");
                        break;
                    }
                }
            }

            return found;
        });

        Assert.Empty(failures);
    }

    /// <summary>Runs the body with a graphics device of a window of its own.</summary>
    static List<string> OnDevice(Func<GraphicsDevice, List<string>> body)
    {
        // Not disposed: once a second window has opened in the process, the window library's teardown frees twice; the process's end frees it.
        var window = new DeviceWindow(body);
        window.Run();
        return window.Result ?? throw new InvalidOperationException(window.Failure);
    }

    sealed class DeviceWindow : Microsoft.Xna.Framework.Game
    {
        readonly Func<GraphicsDevice, List<string>> body;

        public DeviceWindow(Func<GraphicsDevice, List<string>> body)
        {
            this.body = body;
            new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 64, PreferredBackBufferHeight = 64 }.ApplyChanges();
        }

        public List<string>? Result { get; private set; }
        public string? Failure { get; private set; }

        protected override void Update(GameTime gameTime)
        {
            try
            {
                Result = body(GraphicsDevice);
            }
            catch (Exception failure)
            {
                Failure = failure.ToString();
            }

            Exit();
        }
    }
}
