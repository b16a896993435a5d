using Duzev.Engine.Core;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Companions;

/// <summary>
/// The badge over a companion whale that tells the player who is who: a wild one wears the
/// "can be tamed" face until it joins the herd, then the herd's face; a calf wears its own.
/// </summary>
public sealed class CompanionMarker : Component
{
    public Ally ally = null!;
    public WorldSprite badge = null!;
    public Sprite? wild_face;
    public Sprite? herd_face;

    protected override void Awake()
    {
        ally.OnTame += _ => Refresh();
        Refresh();
    }

    private void Refresh()
    {
        if (herd_face is not null && wild_face is not null)
            badge.Sprite = ally.ally ? herd_face : wild_face;
    }
}
