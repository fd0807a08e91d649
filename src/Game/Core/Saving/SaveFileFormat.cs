/*
 * Turns the save text into file bytes and back; LocalSave compares what Read returns with its
 * encrypted copy, so the text must survive the round trip unchanged.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Brambleward.Game.Core.Saving;

/// <summary>The save file's bytes: one string in the MS-NRBF format.</summary>
static class SaveFileFormat
{
    const int RootId = 1;
    const int NoHeaderId = -1;
    const int MajorVersion = 1;
    const int MinorVersion = 0;

    public static byte[] Write(string text)
    {
        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes);
        writer.Write((byte)SerializationRecordType.SerializedStreamHeader);
        writer.Write(RootId);
        writer.Write(NoHeaderId);
        writer.Write(MajorVersion);
        writer.Write(MinorVersion);
        writer.Write((byte)SerializationRecordType.BinaryObjectString);
        // Must equal the root id in the header, by which the decoder finds the string.
        writer.Write(RootId);
        // BinaryWriter puts the UTF-8 byte count before the text, as this record needs: "abc"
        // becomes a 3 and three bytes, making 27 in all.
        writer.Write(text);
        writer.Write((byte)SerializationRecordType.MessageEnd);
        return bytes.ToArray();
    }

    /// <returns>Null when the bytes hold anything else.</returns>
    public static string? Read(byte[] bytes)
    {
        try
        {
            return (NrbfDecoder.Decode(new MemoryStream(bytes)) as PrimitiveTypeRecord<string>)?.Value;
        }
        catch (Exception exception) when (exception is SerializationException or IOException or NotSupportedException or ArgumentException)
        {
            return null;
        }
    }
}
