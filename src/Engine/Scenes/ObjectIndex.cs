/*
 * Keeps a list of objects per key in order of adding, and filters at lookup, so hidden or doomed
 * objects stay listed and a hidden one is found again once shown.
 */
namespace Brambleward.Engine.Scenes;

/// <summary>Scene objects by name or by tag, oldest first.</summary>
sealed class ObjectIndex
{
    readonly Dictionary<string, List<SceneObject>> byKey = [];

    public void Add(string? key, SceneObject sceneObject)
    {
        // Untagged objects have a null key and are not indexed.
        if (key is null)
        {
            return;
        }

        if (!byKey.TryGetValue(key, out var objects))
        {
            byKey[key] = objects = [];
        }

        objects.Add(sceneObject);
    }

    public void Remove(string? key, SceneObject sceneObject)
    {
        if (key is not null && byKey.TryGetValue(key, out var objects))
        {
            objects.Remove(sceneObject);
        }
    }

    public SceneObject? First(string key) => byKey.GetValueOrDefault(key)?.Find(IsFindable);

    /// <summary>
    /// FindAll copies the matches, so callers may destroy objects while walking the result.
    /// </summary>
    public List<SceneObject> All(string key) => byKey.GetValueOrDefault(key)?.FindAll(IsFindable) ?? [];

    static bool IsFindable(SceneObject sceneObject) => sceneObject is { IsActive: true, IsDoomed: false };
}
