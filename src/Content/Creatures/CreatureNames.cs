using Duzev.Game;

namespace Duzev.Content.Creatures;

/// <summary>How the screens name a creature: its kind, in lower case, with its article ("a shark", "an orca").</summary>
public static class CreatureNames
{
    private const string CloneSuffix = "(Clone)";

    public static string WithArticle(NPCBehaviour creature)
    {
        string name = Of(creature);
        if (name.Length == 0)
            return "a creature";
        return ("aeiou".Contains(name[0]) ? "an " : "a ") + name;
    }

    /// <summary>The kind alone ("shark"), empty when the creature has no name.</summary>
    public static string Of(NPCBehaviour creature)
    {
        string name = creature.GameObject.Name;
        while (name.EndsWith(CloneSuffix, StringComparison.Ordinal))
            name = name[..^CloneSuffix.Length];
        return name.Trim().ToLowerInvariant();
    }
}
