namespace Duzev.Game;

public static partial class StaticData
{
    /// <summary>Tamed allies and raised babies, and the player levels that unlock their slots.</summary>
    public class AllyInfo
    {
        public int ally_count;
        public int child_count;
        public int[] levels_to_ally = { 5, 15, 25, 35 };
        public int[] levels_to_child = { 10, 20, 30 };

        /// <summary>Sets both counts without saving.</summary>
        public void Init(int ally_count, int child_count)
        {
            this.ally_count = ally_count;
            this.child_count = child_count;
        }

        public int AllyCount
        {
            get => ally_count;
            set
            {
                ally_count = value;
                Save();
            }
        }

        public int ChildCount
        {
            get => child_count;
            set
            {
                child_count = value;
                Save();
            }
        }

        /// <summary>Ally slots unlocked at the current player level.</summary>
        public int AllyCapacity => SlotsUnlocked(levels_to_ally);

        /// <summary>Baby slots unlocked at the current player level.</summary>
        public int ChildCapacity => SlotsUnlocked(levels_to_child);

        public bool AllyAllowed => ally_count < AllyCapacity;

        public bool ChildAllowed => child_count < ChildCapacity;

        /// <summary>The level that unlocks the next ally slot, or null when every slot is unlocked.</summary>
        public int? NextAllyLevel => NextUnlock(levels_to_ally, AllyCapacity);

        /// <summary>The level that unlocks the next baby slot, or null when every slot is unlocked (nothing left to name in a prompt).</summary>
        public int? NextChildLevel => NextUnlock(levels_to_child, ChildCapacity);

        private static int SlotsUnlocked(int[] unlockLevels)
        {
            for (int i = 0; i < unlockLevels.Length; i++)
            {
                if (unlockLevels[i] > PlayerLevel)
                    return i;
            }
            return unlockLevels.Length;
        }

        private static int? NextUnlock(int[] unlockLevels, int capacity) =>
            capacity < unlockLevels.Length ? unlockLevels[capacity] : null;
    }
}
