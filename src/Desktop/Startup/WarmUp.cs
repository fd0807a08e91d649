using System.Reflection;
using System.Runtime.CompilerServices;
using Brambleward.Engine.Content;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Activities.Hopper;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Scenes;

namespace Brambleward.Desktop.Startup;

/// <summary>Does on other threads, while the window opens, whatever is slow the first time.</summary>
public static class WarmUp
{
    /// <summary>The pictures that fill a whole screen: parsing one of them on the game thread costs a frame of its own.</summary>
    static readonly string[] LargePictures = ["Map/", "Backgrounds/"];

    /// <remarks>
    /// Nobody needs the outcome: what fails here fails again where the game asks for it, and is reported there.
    /// Content is not read here: the check of all content reads it, and the start waits for that.
    /// </remarks>
    public static Task Begin(Assets assets) => Task.WhenAll(
        CompileWidgets(),
        Task.Run(() => PlayerDataJson.Read(PlayerDataJson.Write(new PlayerData()))),
        Task.Run(() => Raster.Of(assets.Pictures["Effects/Shadow"], 1, PictureLook.Plain)),
        Task.Run(() => Array.ForEach(Enum.GetValues<FontFace>(), face => assets.Fonts.Rasterize('A', face, 15, outline: 1, shift: 0))),
        Task.Run(() =>
        {
            foreach (var name in assets.Pictures.Names.Where(name => LargePictures.Any(name.StartsWith)))
            {
                assets.Pictures[name].Prepare();
            }
        }));

    /// <summary>
    /// Compiles the code of every widget and view, and the hopping game's, so that a first opening does not wait for the compiler.
    /// On a thread of low priority, since nothing waits for it.
    /// </summary>
    static Task CompileWidgets()
    {
        var done = new TaskCompletionSource();
        var thread = new Thread(() =>
        {
            try
            {
                foreach (var type in new[] { typeof(Widget).Assembly, typeof(GameSetup).Assembly }.SelectMany(assembly => assembly.GetTypes()))
                {
                    if ((IsOfTheWidgets(type) || IsOfTheHoppingGame(type)) && !type.ContainsGenericParameters)
                    {
                        Compile(type);
                    }
                }

                done.SetResult();
            }
            catch (Exception failure) when (failure is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException)
            {
                done.SetException(failure);
            }
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Warm-up" };
        thread.Start();
        return done.Task;
    }

    // A lambda's code lies on a class nested in the type that wrote it.
    static bool IsOfTheWidgets(Type type) =>
        type.IsAssignableTo(typeof(Widget)) || type.IsAssignableTo(typeof(View)) || (type.DeclaringType is { } outer && IsOfTheWidgets(outer));

    // Its first opening lays out a whole level in one frame, nearly all of it code that nothing before has run.
    static bool IsOfTheHoppingGame(Type type) => type.Namespace == typeof(HopperGame).Namespace;

    static void Compile(Type type)
    {
        const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (!method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() is not null)
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
        }
    }
}
