/*
 * Teaches the YAML reader two pair types by consuming a sequence of exactly two numbers, whose
 * target type decides what they become.
 */
using System.Globalization;
using System.Numerics;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.Serialization;

namespace Brambleward.Engine.Content;

/// <summary>Reads <c>[x, y]</c> as a vector and <c>[min, max]</c> as an interval.</summary>
public sealed class PairConverter : IYamlTypeConverter
{
    public bool Accepts(Type type) => type == typeof(Vector2) || type == typeof(Interval);

    public object ReadYaml(IParser parser, Type type, ObjectDeserializer rootDeserializer)
    {
        parser.Consume<SequenceStart>();
        // Read left to right, so the first number becomes X or Min. A missing or third number
        // fails in Consume.
        var (first, second) = (ReadNumber(parser), ReadNumber(parser));
        parser.Consume<SequenceEnd>();
        return type == typeof(Vector2) ? new Vector2(first, second) : new Interval(first, second);
    }

    public void WriteYaml(IEmitter emitter, object? value, Type type, ObjectSerializer serializer) => throw new NotSupportedException();

    /// <summary>
    /// The invariant culture reads 0.5 alike under every system locale.
    /// </summary>
    static float ReadNumber(IParser parser) => float.Parse(parser.Consume<Scalar>().Value, CultureInfo.InvariantCulture);
}
