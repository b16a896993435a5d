namespace Duzev.Game;

/// <summary>A word that may stand in a mission text, and the creature key it stands for.</summary>
public class KeyValuePairKeys
{
    public string Key = "";
    public string Value = "";

    public KeyValuePairKeys()
    {
    }

    public KeyValuePairKeys(string key, string value)
    {
        Key = key;
        Value = value;
    }
}
