using Duzev.Engine.Audio;
using Duzev.Engine.Core;

namespace Duzev.Game.Tests.Sound;

public sealed class AlertEscalationTests : FreshProgress
{
    private const float Frame = 1f / 60f;

    // The game's own clips through the sounder into a mixed file: the first sounds, then the
    // second some frames later (a bite is always heard with its hit, as in play).
    public static TheoryData<string[], int, string> FollowUps => new()
    {
        { [SoundNames.Bite], 6, SoundNames.CreatureBite },
        { [SoundNames.Bite], 11, SoundNames.CreatureBite },
        { [SoundNames.CreatureBite], 8, SoundNames.Bite },
        { [SoundNames.CreatureBite], 14, SoundNames.Bite },
        { [SoundNames.CreatureBite], 5, SoundNames.Eat },
        { [SoundNames.Eat], 11, SoundNames.CreatureBite },
        // A bite that takes a meal (the eat one frame after it), then the creature biting back.
        { [SoundNames.Bite, SoundNames.Eat], 6, SoundNames.CreatureBite },
    };

    [Theory]
    [MemberData(nameof(FollowUps))]
    public void ABiteOrMealFollowingAnotherStandsSixDecibelsAboveTheMomentBeforeIt(string[] first, int frames, string second)
    {
        var saved = StaticData.Audio;
        StaticData.Audio = AudioLibrary.LoadFolder(RepositoryFolder.Sounds);
        try
        {
            var stream = new MemoryStream();
            var mixer = new MixingAudioBackend(stream, leaveOpen: true);
            var world = new World();
            world.AddSystem(new AudioSystem(mixer));
            var sounder = world.CreateObject("Sounder").AddComponent<Sounder>();
            for (int i = 0; i < 30; i++)
                world.Step(Frame); // a moment of quiet for the first to be measured against
            void Sound(string name)
            {
                sounder.Play(name);
                if (name == SoundNames.Bite)
                    sounder.Play(SoundNames.Hit);
            }
            foreach (var name in first)
            {
                Sound(name);
                world.Step(Frame);
            }
            for (int i = first.Length; i < frames; i++)
                world.Step(Frame);
            Sound(second);
            for (int i = 0; i < 30; i++)
                world.Step(Frame);
            double at = mixer.StartTimes[second].Single();
            mixer.Dispose();

            double rise = LoudnessMeter.Rise(WavReader.Read(stream.ToArray(), "mix"), at);
            Assert.True(rise >= 6.0, $"{second} {frames} frames after {string.Join(" and ", first)}: {rise:0.0} dB");
        }
        finally
        {
            StaticData.Audio = saved;
        }
    }

    // Clips heard at 0 dBFS at full volume, so a volume's decibels are how loud it is heard.
    [Fact]
    public void AnAlertFollowingOthersIsAStepLouderThanTheyWereHeardWithinItsLimits()
    {
        float step = MathF.Pow(10f, AlertEscalation.StepDb / 20f), most = MathF.Pow(10f, AlertEscalation.MostBoostDb / 20f);
        var alerts = new (float Wait, float Volume, float Heard, string Why)[]
        {
            (1f, 0.25f, 0.25f, "on its own"),
            (0.1f, 0.25f, 0.25f * step, "a step over the one before"),
            (1f, 0.25f, 0.25f, "past the window"),
            (1f, 0.1f, 0.1f, "on its own"),
            (Frame, 0.1f, 0.1f, "heard together with the one before, as one sound"),
            (0.1f, 0.2f, MathF.Sqrt(0.02f) * step, "a step over the two together"),
            (1f, 0.5f, 0.5f, "on its own"),
            (0.1f, 0.05f, 0.05f * most, "far off: lifted no more than the most"),
            (1f, 0.9f, 0.9f, "on its own"),
            (0.1f, 0.9f, 1f, "stopped at its clip's own level"),
            (0.1f, 0f, 0f, "silent"),
        };
        var world = new World();
        var escalation = AlertEscalation.Of(world);
        foreach (var (wait, volume, heard, why) in alerts)
        {
            for (float left = wait; left > 1e-6f; left -= 0.1f)
                world.Step(MathF.Min(0.1f, left));
            float played = escalation.Volume(world, volume, 0f);
            Assert.True(MathF.Abs(played - heard) < 1e-3f, $"{why}: {played} for {volume}, not {heard}");
        }
    }
}
