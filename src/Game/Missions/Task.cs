using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>
/// One mission of the chain: what to do, to which creatures and how many, where, and what it pays.
/// The stored list holds one per mission number; play works on a <see cref="Copy"/> and counts its
/// pairs down.
/// </summary>
public class Task
{
    public string description = "";
    public TaskAction action_req;
    public List<TaskKeyValuePair> task_keys_values = new();
    public Transform? point;
    public float radius;
    public int reward;

    public Task()
    {
    }

    public Task(string newDescription, TaskAction newAction_req, Transform? newPoint, TaskKeyValuePair? TaskKVP)
    {
        description = newDescription;
        action_req = newAction_req;
        point = newPoint;
        task_keys_values = new List<TaskKeyValuePair>();
        if (TaskKVP is not null)
            task_keys_values.Add(TaskKVP);
    }

    /// <summary>The mission has a place to go: a point and a radius around it.</summary>
    public bool ZoneReq => Component.Alive(point) && radius > 0f;

    /// <summary>What is still to do: the sum of the pairs' counts.</summary>
    public int TotalReq
    {
        get
        {
            if (task_keys_values is null)
                return 0;
            int total = 0;
            foreach (var pair in task_keys_values)
                total += pair.value;
            return total;
        }
    }

    /// <summary>
    /// A copy with its own list of its own pairs, so counting the copy down leaves the stored
    /// mission as it was for the next time it is played.
    /// </summary>
    public Task Copy() => new()
    {
        description = description,
        action_req = action_req,
        point = point,
        radius = radius,
        reward = reward,
        task_keys_values = task_keys_values.ConvertAll(pair => new TaskKeyValuePair(pair)),
    };

    /// <summary>A kind of creature the mission is about, and how many are still required.</summary>
    public class TaskKeyValuePair
    {
        public string task_key = "";
        public int value;

        public TaskKeyValuePair()
        {
        }

        public TaskKeyValuePair(TaskKeyValuePair other)
        {
            task_key = other.task_key;
            value = other.value;
        }

        public TaskKeyValuePair(string Tkey, int Tvalue)
        {
            task_key = Tkey;
            value = Tvalue;
        }
    }
}
