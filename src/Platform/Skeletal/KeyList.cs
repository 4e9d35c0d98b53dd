using Platform.Yaml;
using YamlDotNet.RepresentationModel;

namespace Platform.Skeletal;

/// <summary>The keys of one timeline as read from a skeleton file: times, curves, and each key's mapping for its values.</summary>
internal sealed class KeyList
{
    public KeyList(int count)
    {
        Times = new float[count];
        Curves = new CurveType[count];
        Maps = new YamlMappingNode[count];
        Fields = new string[count];
    }

    public int Count => Times.Length;

    public float[] Times { get; }

    public CurveType[] Curves { get; }

    public YamlMappingNode[] Maps { get; }

    /// <summary>The field name of each key for error messages ("animations[0].bones.hand.rotate[2]").</summary>
    public string[] Fields { get; }

    /// <summary>Reports keys other than "time", "curve" and the timeline's own value keys.</summary>
    public void CheckKeys(YamlReader reader, params string[] values)
    {
        var known = new string[values.Length + 2];
        known[0] = "time";
        known[1] = "curve";
        values.CopyTo(known, 2);
        for (int i = 0; i < Count; i++)
            reader.OnlyKeys(Maps[i], Fields[i], known);
    }
}
