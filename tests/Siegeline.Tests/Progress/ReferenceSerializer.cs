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

    /// <summary>A peer record with the game's member names and order, copied from <paramref name="data"/>.</summary>
    public static PeerPlayerData Peer(PlayerData data)
    {
        var peer = new PeerPlayerData();
        foreach (FieldInfo field in typeof(PlayerData).GetFields())
        {
            typeof(PeerPlayerData).GetField(field.Name)!.SetValue(peer, field.GetValue(data));
        }

        return peer;
    }

    private sealed class FixedNames : SerializationBinder
    {
        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            assemblyName = PlayerDataWriter.LibraryName;
            typeName = serializedType.Name.Replace("Peer", "", StringComparison.Ordinal).Replace("WithExtra", "", StringComparison.Ordinal);
        }

        public override Type? BindToType(string assemblyName, string typeName) => throw new NotSupportedException();
    }
}

[Serializable]
public sealed class PeerPlayerData
{
    public int Level;
    public bool[]? passedLevel;
    public bool[]? buyedStickman;
    public bool canRateGame1;
    public bool canRateGame2;
    public int castleLevel;
    public int totalKills;
    public bool[]? tankChallange;
    public bool[]? mageChallange;
    public int tntKill;
    public int archerKill;
    public int assassinKill;
    public bool[]? giantChallange;
    public int gamePlayDay;
    public string? lastDate;
    public int winNumber;
}

/// <summary>A later version of the record with one member more, which the game's reader must ignore.</summary>
[Serializable]
public sealed class PeerPlayerDataWithExtra
{
    public int Level = 4;
    public bool[]? passedLevel = new bool[30];
    public bool[]? buyedStickman = new bool[11];
    public bool canRateGame1;
    public bool canRateGame2;
    public int castleLevel = 2;
    public int totalKills = 9;
    public bool[]? tankChallange = new bool[3];
    public bool[]? mageChallange = new bool[3];
    public int tntKill;
    public int archerKill;
    public int assassinKill;
    public bool[]? giantChallange = new bool[3];
    public int gamePlayDay;
    public string? lastDate = "12/18";
    public int winNumber;
    public string favouriteColour = "blue";
}
