using System.Collections;
using System.Globalization;
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Routines;
using Duzev.Engine.UI;

namespace Duzev.Game;

// What is within the whale's reach, the two context buttons it shows, and taming and breeding.
public partial class PlayerController
{
    public InterractableSercher? inter_serch;
    public StatisticBox? statBox;
    public UiImage? btn_eat_image;
    public UiImage? btn_ally_image;
    public Sprite? drink_spr;
    public Sprite? eat_spr;
    public Sprite? ally_spr;
    public Sprite? baby_spr;
    public List<IInterractable> linked_ojects = new();

    private Ally? _offeredAlly;

    /// <summary>Starts the reach empty and listens to the reach volume and to every creature death.</summary>
    private void InitReach()
    {
        linked_ojects = new List<IInterractable>();
        inter_serch?.Init(Interractable_Enter, Interractable_Exit);
        var spawner = MainConroller.Instance?.spawn_controller;
        if (spawner is not null)
            spawner.OnDeath += OfferCorpse;
    }

    // A creature within reach wants its health bar shown: one asleep is woken (see CreatureBarFocus).
    private void WakeBarsInReach()
    {
        for (int i = 0; i < linked_ojects.Count; i++)
        {
            if (linked_ojects[i] is NPCBehaviour { BarFocus: { } bar })
                bar.Recheck();
        }
    }

    private void Interractable_Enter(IInterractable i)
    {
        if (!linked_ojects.Contains(i))
            linked_ojects.Add(i);
        var type = i.interractale_type;
        if (type == InterractableType.Food)
            EatableFound(i);
        if (type == InterractableType.Ally)
            AllyFound((Ally)i.GetMB());
    }

    private void Interractable_Exit(IInterractable i)
    {
        linked_ojects.Remove(i);
        var type = i.interractale_type;
        if (type == InterractableType.Food && CountInReach(InterractableType.Food, out _) == 0)
            HideButton(btn_eat_image);
        if (type == InterractableType.Ally && CountInReach(InterractableType.Ally, out _) == 0)
            HideButton(btn_ally_image);
    }

    /// <summary>What <see cref="Eat"/> would eat or drink now: the food that came within reach first, or null.</summary>
    public Food? FoodInReach => CountInReach(InterractableType.Food, out var first) > 0 ? first!.GetMB() as Food : null;

    /// <summary>Whether the eat or drink button is up.</summary>
    public bool EatOffered => btn_eat_image is { } button && button.GameObject.ActiveSelf;

    /// <summary>Shows the eat or drink button for an edible member of the reach.</summary>
    private void EatableFound(IInterractable sender)
    {
        if (!linked_ojects.Contains(sender) || sender.GetMB() is not Food { enable_to_eat: true } food)
            return;
        ShowButton(btn_eat_image, food.TypeOfFood is FoodType.FoodSingle or FoodType.FoodEndless ? eat_spr : drink_spr);
    }

    /// <summary>A creature killed within reach offers its corpse at once; one killed elsewhere when it drifts in.</summary>
    private void OfferCorpse(NPCBehaviour npc)
    {
        if (npc.eatable_corpse)
            EatableFound(npc);
    }

    /// <summary>Decides the ally button for an ally that came within reach: breed with a tamed one, tame a wild one, or say why not.</summary>
    private void AllyFound(Ally ally)
    {
        var allies = StaticData.ally_info;
        if (ally.ally)
        {
            if (ally.child_flag)
                return;
            if (allies.child_count >= allies.ChildCapacity)
            {
                RefuseAlly("You must be at least level {0} to breed", allies.NextChildLevel);
                return;
            }
            ShowButton(btn_ally_image, baby_spr);
        }
        else
        {
            if (allies.ally_count >= allies.AllyCapacity)
            {
                RefuseAlly("You must be at least level {0} to get a new ally", allies.NextAllyLevel);
                return;
            }
            ShowButton(btn_ally_image, ally_spr);
        }
        _offeredAlly = ally;
    }

    /// <summary>The prompt names the level of the next slot; with every slot unlocked there is no level to name, so it stays silent.</summary>
    private void RefuseAlly(string format, int? nextLevel)
    {
        if (!ally_info_popup_enable || nextLevel is null)
            return;
        MainConroller.Instance!.popup?.Show(string.Format(CultureInfo.InvariantCulture, format, nextLevel.Value));
        StartRoutine(AllyPopupInfoTimerRoutine);
    }

    private IEnumerator cr_AllyPopupInfoTimer()
    {
        ally_info_popup_enable = false;
        yield return new WaitForSeconds(ally_info_popup_delay);
        ally_info_popup_enable = true;
    }

    /// <summary>
    /// The ally button: breeds with the ally it was shown for if that one is tamed, else tames it.
    /// With several allies in reach the button acts on the one it was shown for, so a baby or a
    /// companion that has bred, swimming by first, is never asked to breed.
    /// </summary>
    public void AddAlly()
    {
        if (OfferedAlly() is not { } a)
        {
            HideButton(btn_ally_image);
            return;
        }
        if (a.ally)
        {
            MakeBaby(a);
            StaticData.ally_info.ChildCount = StaticData.ally_info.child_count + 1;
            statBox?.AddToBreed();
        }
        else
        {
            a.AddToHerd();
            StaticData.ally_info.AllyCount = StaticData.ally_info.ally_count + 1;
            statBox?.AddToHerd();
        }
        HideButton(btn_ally_image);
    }

    /// <summary>A half-size copy of the ally's baby, 5 units to the world X side of the whale, itself a tamed ally that never breeds.</summary>
    public Ally MakeBaby(Ally ally)
    {
        ally.child_flag = true;
        var child = World.Instantiate(ally.baby_template!);
        child.Transform.Position = position + new Vector3(5f, 0f, 0f);
        child.Transform.SetParent(ally.Transform.Parent, true);
        child.Transform.LocalScale *= 0.5f;
        child.Name = "Child";
        // Templates are kept hidden; the baby itself swims.
        child.SetActive(true);
        var baby = child.GetComponent<Ally>()!;
        baby.AddToHerd();
        baby.child_flag = true;
        statBox?.AddToBreed();
        return baby;
    }

    private static void ShowButton(UiImage? button, Sprite? face)
    {
        if (button is null)
            return;
        button.Sprite = face;
        button.GameObject.SetActive(true);
    }

    private static void HideButton(UiImage? button) => button?.GameObject.SetActive(false);

    // The ally the button was last shown for while it is in reach; otherwise the first in reach
    // that the button could have been shown for.
    private Ally? OfferedAlly()
    {
        if (_offeredAlly is not null && linked_ojects.Contains(_offeredAlly))
            return _offeredAlly;
        var slots = StaticData.ally_info;
        foreach (var member in linked_ojects)
        {
            if (member.GetMB() is not Ally a)
                continue;
            if (a.ally ? !a.child_flag && slots.child_count < slots.ChildCapacity : slots.ally_count < slots.AllyCapacity)
                return a;
        }
        return null;
    }

    /// <summary>How many members of the reach are of <paramref name="type"/>, and the one that entered first.</summary>
    private int CountInReach(InterractableType type, out IInterractable? first)
    {
        first = null;
        int count = 0;
        foreach (var member in linked_ojects)
        {
            if (member.interractale_type != type)
                continue;
            first ??= member;
            count++;
        }
        return count;
    }
}
