using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>The level's table from words of a mission text to creature keys; an aid for writing mission texts.</summary>
public class MissionParseKeyValuePairs : Component
{
    public List<KeyValuePairKeys> keys = new();

    /// <summary>The key of the first word of the table that occurs in <paramref name="text"/>, or else the first entry's key.</summary>
    public string GetKeyFromText(string text)
    {
        if (keys.Count == 0)
            throw new InvalidOperationException("The word-to-key table is empty.");
        foreach (var pair in keys)
        {
            if (text.Contains(pair.Key, StringComparison.Ordinal))
                return pair.Value;
        }
        return keys[0].Value;
    }
}
