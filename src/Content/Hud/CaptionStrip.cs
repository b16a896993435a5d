using System.Numerics;
using Duzev.Content.Creatures;
using Duzev.Engine.Audio;
using Duzev.Engine.Core;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>
/// The sound captions: a few dark tags on a canvas of their own above everything, the ad card
/// included (so "Ad muted" shows over it), laid out by <see cref="SoundCaptions"/>.
/// </summary>
internal static class CaptionStrip
{
    private const int SortOrder = 110;
    private const int Slots = 5;
    private static readonly Vector2 TagSize = new(400f, 58f);

    public static SoundCaptions Build(World world, AudioSource? music)
    {
        var holder = world.CreateObject("Captions");
        // Free to grow in full: a few short tags at the edges.
        TextScaling.Follow(holder.AddComponent<Canvas>(), Vector2.Zero).SortOrder = SortOrder;
        var area = HudParts.Fill(world, "Area", holder.Transform);
        var captions = holder.AddComponent<SoundCaptions>();
        captions.area = area;
        captions.music = music;
        captions.creature_name = CreatureNames.Of;
        captions.slots = new SoundCaptions.Slot[Slots];
        for (int i = 0; i < Slots; i++)
        {
            var tag = HudParts.Rect(world, "Caption", area.Transform, new Vector2(0.5f), Vector2.Zero, TagSize);
            tag.Pivot = new Vector2(0.5f);
            var backing = HudParts.Image(tag, HudPalette.Shade, HudParts.RoundedPanel, sliced: true);
            var label = HudParts.Text(HudParts.Fill(world, "Text", tag.Transform, 6f), "", 34f, TextAlignment.MiddleCenter, HudPalette.Text);
            captions.slots[i] = new SoundCaptions.Slot { rect = tag, backing = backing, label = label };
        }
        return captions;
    }
}
