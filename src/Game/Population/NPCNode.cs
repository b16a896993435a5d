using System.Numerics;
using Duzev.Engine.Core;

namespace Duzev.Game;

public partial class BotController
{
    /// <summary>The registry entry of one pooled object the controller has placed: made once, kept for good.</summary>
    public class NPCNode
    {
        public GameObject obj;
        public string pull_key;
        public bool inited;
        public NPCBehaviour? npc;

        public NPCNode(GameObject obj, string pull_key)
        {
            this.obj = obj;
            this.pull_key = pull_key;
            npc = obj.GetComponent<NPCBehaviour>();
        }

        public Vector3 position => obj.Transform.Position;

        public NPCBehaviour? NPC => npc;
    }
}
