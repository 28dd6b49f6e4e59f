/*
 * Checks how ContentSound maps event names to sounds and plays them through AudioAssistant. The
 * constructor installs a RecordingAudioBridge, whose Played list is what the tests read. Sound
 * clones an instance from a template that maps Landing to Click and Destroying to Boom.
 */
using Engine;

namespace Match3.Tests.Core.Board;

public class ContentSoundTests : IDisposable
{
    private readonly Match3World _world = new();
    private readonly RecordingAudioBridge _bridge;

    public ContentSoundTests()
    {
        var audio = new SceneObject("Audio").AddComponent<AudioAssistant>();
        _bridge = audio.SceneObject.AddComponent<RecordingAudioBridge>();
        audio.assistantBridge = _bridge;
    }

    public void Dispose() => _world.Dispose();

    private static ContentSound Sound(bool onlyDuringSession)
    {
        var template = Match3World.Template<ContentSound>("Chip");
        template.onlyDuringSession = onlyDuringSession;
        template.clips.Add(new ContentSound.Sound { name = "Landing", clip = "Click" });
        template.clips.Add(new ContentSound.Sound { name = "Destroying", clip = "Boom" });
        return EngineObject.Instantiate(template);
    }

    [Fact]
    public void Known_events_play_their_mapped_sound_through_the_bridge_and_unknown_ones_nothing()
    {
        var sound = Sound(onlyDuringSession: false);
        sound.Play("Landing");
        sound.Play("Nope");
        sound.Play("Destroying");
        Assert.Equal(["Click", "Boom"], _bridge.Played);
        Assert.Equal(["Click", "Boom"], AudioAssistant.LoadAllAudioNames());
    }

    [Fact]
    public void Session_only_sounds_play_just_while_a_session_plays()
    {
        var sound = Sound(onlyDuringSession: true);
        // Landing is tried four times: before this test sets a session, with one that is not
        // playing, while it plays, and after it stops. Only the third may sound, hence a single
        // Click.
        sound.Play("Landing");
        SessionInfo.current = new SessionInfo();
        sound.Play("Landing");
        SessionInfo.current.isPlaying = true;
        sound.Play("Landing");
        SessionInfo.current.isPlaying = false;
        sound.Play("Landing");
        Assert.Equal(["Click"], _bridge.Played);
    }

    [Fact]
    public void Without_a_bridge_nothing_plays_and_no_names_are_known()
    {
        // The recorder still exists but is no longer connected, so its empty list shows that no
        // sound reached it.
        AudioAssistant.main!.assistantBridge = null;
        Sound(onlyDuringSession: false).Play("Landing");
        Assert.Empty(_bridge.Played);
        Assert.Empty(AudioAssistant.LoadAllAudioNames());
    }
}
