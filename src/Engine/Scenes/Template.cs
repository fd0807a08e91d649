using System.Numerics;
using Brambleward.Engine.Hosting;

namespace Brambleward.Engine.Scenes;

/// <summary>A definition that can be read without making anything, and the function that builds an object from it.</summary>
public sealed record Template<TDefinition, TResult>(string Name, TDefinition Definition, Func<SceneObject, TDefinition, TResult> Build)
{
    public TResult Instantiate(Vector2 position, SceneObject? parent = null) =>
        GameHost.Current.Scene.Spawn(Name, position, parent, root => Build(root, Definition));
}
