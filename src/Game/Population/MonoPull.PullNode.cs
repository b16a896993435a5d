using Duzev.Engine.Core;

namespace Duzev.Game;

public partial class MonoPull
{
    /// <summary>One pooled object and whether the pool has handed it out.</summary>
    public sealed class PullNode
    {
        public GameObject obj;
        public bool active;

        public PullNode(GameObject obj) => this.obj = obj;
    }
}
