namespace Brambleward.Game.Battle.Zones;

/// <summary>Where features sign up the world objects and special areas that the area files ask for by name.</summary>
public sealed class WorldRegistry
{
    readonly Dictionary<string, Action<SceneObject>> props = [];
    readonly Dictionary<string, Func<AreaDefinition, AreaScript>> areaKinds = [];

    public static WorldRegistry Instance => Services.InScene<WorldRegistry>();

    /// <param name="build">Fills an object that already stands in its place and leaves with its zone.</param>
    public void AddProp(string name, Action<SceneObject> build) => props.Add(name, build);

    public void AddAreaKind(string kind, Func<AreaDefinition, AreaScript> make) => areaKinds.Add(kind, make);

    public SceneObject BuildProp(string name, SceneObject root)
    {
        var build = props.GetValueOrDefault(name) ?? throw new KeyNotFoundException($"No feature has added the prop '{name}'.");
        build(root);
        return root;
    }

    public AreaScript MakeArea(AreaDefinition area)
    {
        if (area.Kind is not { } kind)
        {
            return new AreaScript(area);
        }

        var make = areaKinds.GetValueOrDefault(kind) ?? throw new KeyNotFoundException($"No feature has added the area kind '{kind}'.");
        return make(area);
    }
}
