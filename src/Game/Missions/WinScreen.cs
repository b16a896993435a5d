using System.Collections;
using System.Globalization;
using Duzev.Engine.Animation;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// The mission-complete screen. Its "WinScreen" clip calls <see cref="AE_ShowMoney"/>, which counts
/// the reward up over <see cref="money_anim_time"/> seconds, shows the exact reward and the new
/// gold total for one frame, then pauses the game; the buttons go on from there.
/// </summary>
public class WinScreen : Component
{
    public const string StateName = "WinScreen";
    // Coins heard while the reward counts up.
    private const int CoinTicks = 10;

    public UiText money = null!;
    public Animator anim = null!;
    public GameObject Next = null!;
    public float money_anim_time = 1f;
    public int reward;

    public void Show(int reward)
    {
        GameObject.SetActive(true);
        this.reward = reward;
        anim.Play(StateName);
        Sounder.Instance?.Play(SoundNames.MissionWon);
        // After the last mission there is no next one to go to.
        if (StaticData.MissionLevel == StaticData.MaxLevel)
            Next.SetActive(false);
    }

    public void AE_ShowMoney() => StartRoutine(nameof(cr_MoneyTick));

    public void HideStick() => MainConroller.Instance!.MCR.Visible = false;

    public void Pause() => MainConroller.Instance!.Pause();

    private IEnumerator cr_MoneyTick()
    {
        float t = 0f;
        int coins = 0;
        while (t < money_anim_time)
        {
            // In doubles, so the count never rounds up to the reward before the time is up.
            double share = t / (double)money_anim_time;
            money.Text = ((int)(share * reward)).ToString(CultureInfo.InvariantCulture);
            if (reward > 0 && share * CoinTicks >= coins)
            {
                coins++;
                Sounder.Instance?.Play(SoundNames.Coin);
            }
            t += Time.DeltaTime;
            yield return null;
        }
        money.Text = reward.ToString(CultureInfo.InvariantCulture);
        MainConroller.Instance!.gold.Text = StaticData.GoldCurrent.ToString(CultureInfo.InvariantCulture);
        yield return null;
        Pause();
    }
}
