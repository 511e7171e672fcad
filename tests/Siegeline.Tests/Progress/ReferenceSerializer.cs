using System.Reflection;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using Siegeline.Progress;

namespace Siegeline.Tests.Progress;

/// <summary>
/// The platform's old reference serializer of the binary remoting format, used only here as an
/// independent peer: its bytes for a record of the same shape, under the same library and class
/// names, are what the game's writer must produce.
/// </summary>
internal static class ReferenceSerializer
{
    public static byte[] Serialize(object record)
    {
#pragma warning disable SYSLIB0011 // the peer is the obsolete serializer on purpose, in tests only
        var formatter = new BinaryFormatter { Binder = new FixedNames() };
        using var stream = new MemoryStream();
        formatter.Serialize(stream, record);
#pragma warning restore SYSLIB0011
        return stream.ToArray();
    }

    /// <summary>
    /// A peer record with the game's member names, order and types, copied from
    /// <paramref name="data"/>; a smaller game's record leaves members out, a later one's adds some.
    /// </summary>
    public static PeerPlayerData Peer(PlayerData data, IEnumerable<string>? without = null, params (string Name, object Value)[] extra)
    {
        HashSet<string> left = [.. without ?? []];
        var peer = new PeerPlayerData();
        foreach (FieldInfo field in typeof(PlayerData).GetFields().Where(f => !left.Contains(f.Name)))
        {
            peer.Members.Add((field.Name, field.GetValue(data), field.FieldType));
        }

        peer.Members.AddRange(extra.Select(e => (e.Name, (object?)e.Value, e.Value.GetType())));
        return peer;
    }

    private sealed class FixedNames : SerializationBinder
    {
        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            assemblyName = PlayerDataWriter.LibraryName;
            typeName = PlayerDataWriter.ClassName;
        }

        public override Type? BindToType(string assemblyName, string typeName) => throw new NotSupportedException();
    }
}

/// <summary>A record that serializes as the members it is given, in their order, under the fixed names.</summary>
[Serializable]
public sealed class PeerPlayerData : ISerializable
{
    public List<(string Name, object? Value, Type Type)> Members { get; } = [];

    public void GetObjectData(SerializationInfo info, StreamingContext context)
    {
        foreach ((string name, object? value, Type type) in Members)
        {
            info.AddValue(name, value, type);
        }
    }
}
