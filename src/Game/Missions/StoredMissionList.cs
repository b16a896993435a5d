using System.Text.Json;
using System.Text.Json.Serialization;
using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>
/// The stored form of the level's missions that the level-building command writes and the "Game"
/// scene reads: versioned JSON that keeps every field of each mission and names its place by the
/// path of a scene object ("MissionPoints/Point 7"), and the mission groups' objects.
/// </summary>
public static partial class StoredMissionList
{
    public const int Version = 2;

    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
        TypeInfoResolver = FileJson.Default,
    };

    /// <summary>The text of <paramref name="tasks"/>, each point written as its path from a root of the scene.</summary>
    public static string Write(IReadOnlyList<Task> tasks, List<StoredGroup>? groups = null)
    {
        var file = new FileForm
        {
            version = Version,
            groups = groups ?? new List<StoredGroup>(),
            missions = tasks.Select(task => new MissionForm
            {
                description = task.description,
                action_req = task.action_req.ToString(),
                task_keys_values = task.task_keys_values.Select(pair => new PairForm { task_key = pair.task_key, value = pair.value }).ToList(),
                point = Component.Alive(task.point) ? PathOf(task.point) : null,
                radius = task.radius,
                reward = task.reward,
            }).ToList(),
        };
        return JsonSerializer.Serialize(file, Options).ReplaceLineEndings("\n") + "\n";
    }

    /// <summary>Reads a stored list, finding each point in <paramref name="world"/>; a file of another version or a point that is not there is an error.</summary>
    public static List<Task> Read(string text, World world)
    {
        var file = Parse(text);
        var tasks = new List<Task>(file.missions.Count);
        foreach (var form in file.missions)
        {
            if (!Enum.TryParse<TaskAction>(form.action_req, ignoreCase: false, out var action) || !Enum.IsDefined(action))
                throw new FormatException($"Stored mission \"{form.description}\" has the unknown action \"{form.action_req}\".");
            Transform? point = null;
            if (form.point is { } path)
                point = Resolve(world, path) ?? throw new FormatException($"Stored mission \"{form.description}\" names the place \"{path}\", which the scene does not have.");
            tasks.Add(new Task
            {
                description = form.description,
                action_req = action,
                task_keys_values = form.task_keys_values.Select(pair => new Task.TaskKeyValuePair(pair.task_key, pair.value)).ToList(),
                point = point,
                radius = form.radius,
                reward = form.reward,
            });
        }
        return tasks;
    }

    /// <summary>The stored mission groups, in mission order.</summary>
    public static List<StoredGroup> ReadGroups(string text) => Parse(text).groups;

    private static FileForm Parse(string text)
    {
        var file = JsonSerializer.Deserialize<FileForm>(text, Options)
            ?? throw new FormatException("The stored mission list is empty.");
        if (file.version != Version)
            throw new FormatException($"The stored mission list has version {file.version}; this game reads version {Version}. Rebuild it with --build-level.");
        return file;
    }

    /// <summary>The object's path of names from its root ("MissionPoints/Point 7").</summary>
    public static string PathOf(Transform transform)
    {
        var names = new List<string>();
        for (var t = transform; t is not null; t = t.Parent)
            names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>The object at a path written by <see cref="PathOf"/>, inactive ones included, or null.</summary>
    public static Transform? Resolve(World world, string path)
    {
        int slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path[..slash];
        foreach (var root in world.Roots)
        {
            if (root.GameObject.Name != rootName)
                continue;
            var found = slash < 0 ? root : root.Find(path[(slash + 1)..]);
            if (found is not null)
                return found;
        }
        return null;
    }

    // The file's reader and writer, made at build time rather than found by reflection.
    [JsonSerializable(typeof(FileForm))]
    private sealed partial class FileJson : JsonSerializerContext;

    private sealed class FileForm
    {
        public int version { get; set; }
        public List<MissionForm> missions { get; set; } = new();
        public List<StoredGroup> groups { get; set; } = new();
    }

    private sealed class MissionForm
    {
        public string description { get; set; } = "";
        public string action_req { get; set; } = "";
        public List<PairForm> task_keys_values { get; set; } = new();
        public string? point { get; set; }
        public float radius { get; set; }
        public int reward { get; set; }
    }

    private sealed class PairForm
    {
        public string task_key { get; set; } = "";
        public int value { get; set; }
    }
}
