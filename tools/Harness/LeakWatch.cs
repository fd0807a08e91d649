using System.Runtime.CompilerServices;
using Brambleward.Engine.Scenes;

namespace Brambleward.Harness;

/// <summary>Finds objects that are destroyed but cannot be collected, because a list or an event still holds them.</summary>
sealed class LeakWatch
{
    readonly ConditionalWeakTable<SceneObject, object?> seen = [];

    public void Notice(Scene scene)
    {
        foreach (var behaviour in scene.FindAll<Behaviour>())
        {
            seen.TryAdd(behaviour.Object, null);
        }
    }

    /// <summary>The names of the held objects. A few are always there, such as the last enemy and the last thing pressed.</summary>
    public List<string> Held()
    {
        GC.Collect();
        return [.. seen.Where(entry => entry.Key.IsDestroyed).Select(entry => entry.Key.Name)];
    }
}
