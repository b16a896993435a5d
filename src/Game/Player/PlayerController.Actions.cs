using System.Collections;
using Duzev.Engine.Core;
using Duzev.Engine.Routines;

namespace Duzev.Game;

// The whale's actions, bound to the HUD buttons, and the damage that ends in its death.
public partial class PlayerController
{
    private const float CriticalBiteChance = 0.2f;
    private const int CriticalBiteFromLevel = 21;
    private const float DeepestJump = 2.5f;
    private const float StrandedSeconds = 2f;

    public event Action<NPCBehaviour>? OnAttackEnemy;

    /// <summary>Raised on every hurt with the damage and the creature that dealt it, if one did.</summary>
    public event Action<int, NPCBehaviour?>? OnHurt;
    public TransformCurves jump_curves = null!;

    private bool _dashing;
    private float _restSpeedMultiplier;
    private float _restPlaybackSpeed;
    private bool _dead;
    // What the next call of Death is put down to: the last hurt that emptied the health, or a stranding.
    private DeathCause _blame = DeathCause.Bitten;
    private NPCBehaviour? _blamed;
    // Whether each drain is hurting now: set by its damage, cleared once the stat is above 0 again.
    private bool _drowning;
    private bool _starving;

    /// <summary>What killed the whale, once it is dead.</summary>
    public DeathCause death_cause;

    /// <summary>The creature whose bite killed the whale, when one did.</summary>
    public NPCBehaviour? killer;

    /// <summary>What a bite now would hit: the enemy that came within reach last, or none.</summary>
    public NPCBehaviour? BiteTarget
    {
        get
        {
            for (int i = linked_ojects.Count - 1; i >= 0; i--)
            {
                if (linked_ojects[i].interractale_type == InterractableType.Enemy)
                    return (NPCBehaviour)linked_ojects[i].GetMB();
            }
            return null;
        }
    }

    /// <summary>Bites the enemy that came within reach last; a bite into empty water still animates and sounds.</summary>
    public void Attack()
    {
        var enemy = BiteTarget;
        anim.SetTrigger(AttackTrigger);
        Sounder.Instance?.Play(attack_snd, 1f);
        if (enemy is null)
            return;
        float bite = damage;
        if (StaticData.PlayerLevel >= CriticalBiteFromLevel && Random.Value < CriticalBiteChance)
            bite *= 2f;
        enemy.TakeDamage(bite);
        OnAttackEnemy?.Invoke(enemy);
    }

    /// <summary>
    /// Pays for a dash and starts it. A dash pressed during a dash starts the dash over from now;
    /// either way the whale is back to its own pace <see cref="dash_cd"/> after the last press.
    /// </summary>
    public void Dash()
    {
        stats[StatType.energy] -= dash_energy_price;
        Sounder.Instance?.Play(dash_snd, 1f);
        StopRoutine(DashCooldownRoutine);
        StartRoutine(DashCooldownRoutine);
    }

    private IEnumerator cr_DashCD()
    {
        if (!_dashing)
        {
            _restSpeedMultiplier = speed_multipler;
            _restPlaybackSpeed = anim.Speed;
            _dashing = true;
        }
        speed_multipler = Math.Clamp(StaticData.StatLevels[StatType.energy], 2, 5);
        anim.Speed = speed_multipler * _restPlaybackSpeed;
        yield return new WaitForSeconds(dash_cd);
        speed_multipler = _restSpeedMultiplier;
        anim.Speed = _restPlaybackSpeed;
        _dashing = false;
    }

    /// <summary>Leaps along the jump curves, from just under the surface only, and never during a leap.</summary>
    public void Jump()
    {
        float height = trans.Position.Y;
        if (jumping || height < water_level - DeepestJump || height > water_level)
            return;
        Sounder.Instance?.Play(drink_snd, 1f);
        StartRoutine(JumpRoutine);
    }

    private IEnumerator cr_Jump()
    {
        stats[StatType.energy] -= jump_energy_price;
        jumping = true;
        Sounder.Instance?.Play(jump_snd, 1f);
        float t = 0f;
        var start = trans.EulerAngles;
        while (t < jump_curves.Time)
        {
            yield return null;
            float dt = Time.DeltaTime;
            t += dt;
            float u = t / jump_curves.Time;
            trans.Translate(jump_curves.GetPosition(u) * dt);
            trans.EulerAngles = start + jump_curves.GetRotation(u);
        }
        trans.EulerAngles = start;
        // Landed out of the water: stranded, it cannot swim, and dies shortly.
        if (trans.Position.Y > water_level)
        {
            _blame = DeathCause.Stranded;
            _blamed = null;
            Invoke(nameof(Death), StrandedSeconds);
        }
        else
            jumping = false;
    }

    /// <summary>Eats or drinks the food that came within reach first.</summary>
    public void Eat()
    {
        int foods = CountInReach(InterractableType.Food, out var first);
        if (foods == 0)
            return;
        var food = (Food)first!.GetMB();
        foreach (var gain in food.values)
            stats.AddValue(gain.type, gain.value);
        // A single meal is used up; the other kinds stay, water unannounced.
        if (food.TypeOfFood == FoodType.FoodSingle)
        {
            food.Eated();
            linked_ojects.Remove(first);
        }
        bool water = food.TypeOfFood is FoodType.WaterSingle or FoodType.WaterEndless;
        Sounder.Instance?.Play(water ? drink_snd : eat_snd, 1f);
        anim.SetTrigger(EatTrigger);
        if (foods == 1)
            HideButton(btn_eat_image);
    }

    public void TakeDamege(int dmg, NPCBehaviour? sender) => Hurt(dmg, sender, DeathCause.Bitten);

    // The drains hurt without a sender; they name themselves so that the lose screen can say so.
    private void Hurt(int dmg, NPCBehaviour? sender, DeathCause cause)
    {
        if (cause == DeathCause.Suffocated)
            _drowning = true;
        else if (cause == DeathCause.Starved)
            _starving = true;
        stats[StatType.health] -= dmg;
        if (stats[StatType.health] <= 0)
        {
            // The blow that ended it names the cause; a drain's blow while the other drain hurts too names both.
            bool drowning = _drowning && stats[StatType.water] == 0, starving = _starving && stats[StatType.hunger] == 0;
            _blame = (cause is DeathCause.Suffocated or DeathCause.Starved) && drowning && starving ? DeathCause.DrownedAndStarved : cause;
            _blamed = EngineObject.Alive(sender) ? sender : null;
            Death();
        }
        damage_popup?.Show();
        OnHurt?.Invoke(dmg, EngineObject.Alive(sender) ? sender : null);
        if (EngineObject.Alive(sender))
            OnAttackEnemy?.Invoke(sender);
    }

    /// <summary>The end of play: once, with the lose screen up and the game paused behind it.</summary>
    private void Death()
    {
        if (_dead)
            return;
        _dead = true;
        death_cause = _blame;
        killer = _blamed;
        step_snd.Mute = true;
        Sounder.Instance?.Play(death_snd, 1f);
        var game = MainConroller.Instance!;
        game.lose_screen.SetActive(true);
        game.Pause();
        HTAdsManager.Instance?.ShowInterstitial(null);
    }
}
