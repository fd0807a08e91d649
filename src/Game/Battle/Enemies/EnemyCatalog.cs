/*
 * Reads the enemy files into a table by key and rejects faulty entries. Load runs in two passes:
 * the first fills byKey and files, the second asks ProblemOf about the entries, so an enemy may
 * name a follower that is defined further on. AddTraitTags teaches the YAML reader which type a
 * tag in the data stands for. Check compares drops with the pickup catalogue. A problem is thrown
 * as a ContentException, which ends the work at the first one.
 */
using Brambleward.Engine.Content;
using Brambleward.Game.Items.Loot;
using YamlDotNet.Serialization;

namespace Brambleward.Game.Battle.Enemies;

/// <summary>Every kind of enemy, read from the files of <c>data/enemies</c>.</summary>
public sealed class EnemyCatalog : IContent<EnemyCatalog>, IContentCheck
{
    readonly OrderedDictionary<string, EnemyDefinition> byKey = [];
    /// <summary>
    /// The file that each key came from, kept because Check names it in errors and the definitions
    /// do not hold it.
    /// </summary>
    readonly Dictionary<string, string> files = [];

    public static EnemyCatalog Instance => GameHost.Current.Assets.Get<EnemyCatalog>();

    public IReadOnlyList<EnemyDefinition> All => byKey.Values;

    public EnemyDefinition this[string key] => byKey[key];

    public bool Has(string key) => byKey.ContainsKey(key);

    public static EnemyCatalog Load(Assets assets)
    {
        var catalog = new EnemyCatalog();
        var entries = assets.ReadDataFolder<EnemyDefinition[]>("enemies", AddTraitTags)
            .SelectMany(file => file.Content, (file, enemy) => (file.File, enemy)).ToList();
        foreach (var (file, enemy) in entries)
        {
            if (!catalog.byKey.TryAdd(enemy.Key, enemy))
            {
                throw new ContentException(file, enemy.Key, "is given twice");
            }

            catalog.files[enemy.Key] = file;
        }

        foreach (var (file, enemy) in entries)
        {
            if (catalog.ProblemOf(enemy, assets.Pictures) is { } problem)
            {
                throw new ContentException(file, enemy.Key, problem);
            }
        }

        return catalog;
    }

    /// <summary>What an enemy drops is a pickup.</summary>
    public static void Check(Assets assets)
    {
        var (catalog, pickups) = (assets.Get<EnemyCatalog>(), assets.Get<PickupCatalog>());
        foreach (var enemy in catalog.All)
        {
            if (enemy.Drops.FirstOrDefault(drop => !pickups.Has(drop)) is { } missing)
            {
                throw new ContentException(catalog.files[enemy.Key], enemy.Key, $"drops {missing}, which is not in {PickupCatalog.File}");
            }
        }
    }

    static void AddTraitTags(DeserializerBuilder reader)
    {
        reader.WithTypeConverter(new PairConverter());
        // Abstract and open generic types cannot be created from a tag; the filter also keeps
        // PlainTrait itself out.
        foreach (var type in typeof(EnemyTrait).Assembly.GetTypes().Where(type => type is { IsAbstract: false, IsGenericType: false }))
        {
            if (type.IsAssignableTo(typeof(EnemyTrait)))
            {
                // A trait nested in a behaviour takes the behaviour's name, and one that stands
                // alone its own.
                reader.WithTagMapping("!" + (type.DeclaringType ?? type).Name, type);
            }
            else if (type.IsAssignableTo(typeof(EnemyPart)) && type.GetConstructor([]) is not null && type.GetNestedType("Settings") is null)
            {
                // A part with a public parameterless constructor and no public nested Settings
                // needs no trait of its own: its tag maps to PlainTrait closed over it, whose
                // AddTo adds a new part.
                reader.WithTagMapping("!" + type.Name, typeof(PlainTrait<>).MakeGenericType(type));
            }
        }
    }

    /// <summary>
    /// Returns the first problem found, or null. The check for null traits has to stay first, since
    /// the queries after it read members of each trait.
    /// </summary>
    string? ProblemOf(EnemyDefinition enemy, PictureLibrary pictures)
    {
        // A tag on its own reads as nothing at all; it takes an empty map.
        if (enemy.Traits.Any(trait => trait is null))
        {
            return "has a trait with nothing after its name; write {} after it";
        }

        if (enemy.Traits.SelectMany(trait => trait.Pictures).Prepend(enemy.Picture).FirstOrDefault(name => !pictures.Has(name)) is { } picture)
        {
            return $"there is no picture {picture}";
        }

        if (enemy.Traits.SelectMany(trait => trait.Followers).FirstOrDefault(key => !Has(key)) is { } follower)
        {
            return $"there is no enemy {follower}";
        }

        return enemy.Health > 0 ? null : "needs some health";
    }
}
