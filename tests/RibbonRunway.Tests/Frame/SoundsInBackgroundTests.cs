/*
 * Checks how the game's audio behaves while its sound library is still a task that may finish
 * late, never be used or fail. Each test boots the game on a headless host with a task it
 * controls, makes requests through SFXManager.Instance, then reads what the host's audio recorded.
 * Clips built by Made carry the prefix "made_", which is how an assertion tells library audio from
 * other clips.
 */
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Tests.Support;

namespace RibbonRunway.Tests.Frame;

public class SoundsInBackgroundTests
{
    /// <summary>
    /// Builds one clip per enum name by lower-casing it behind the prefix, so BUTTON becomes
    /// "made_button" and HOME_DRESS_UP becomes "made_home_dress_up".
    /// </summary>
    private static SoundLibrary Made() => new(
        Enum.GetNames<Configs.SOUND_INDEX>().Select(n => new AudioClip("made_" + n.ToLowerInvariant(), 8000, new float[8])).ToArray(),
        Enum.GetNames<Configs.MUSIC_TYPE>().Select(n => new AudioClip("made_" + n.ToLowerInvariant(), 8000, new float[8])).ToArray());

    private static HeadlessHost Start(Task<SoundLibrary> sounds)
    {
        var store = new MemoryStore();
        store.SetInt("enabled_playtap", 0);
        // The task is registered while the host is being configured, so a test can pass one that
        // is still pending and complete it later.
        var host = new HeadlessHost(GameBoot.Start, store: store, configure: s => s.Set(sounds));
        host.Frames(2);
        GameStart.WaitForLoading(host);
        return host;
    }

    [Fact]
    public void The_game_stays_silent_until_the_sounds_are_made_then_starts_the_music_it_was_asked_for()
    {
        var made = new TaskCompletionSource<SoundLibrary>();
        using var host = Start(made.Task);
        var sfx = SFXManager.Instance!;
        sfx.PlayMusic(Configs.MUSIC_TYPE.HOME_DRESS_UP);
        sfx.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
        host.Frames(3);
        Assert.False(sfx.SoundsReady);
        Assert.Empty(host.Audio.OneShots);
        // Only the prefix is ruled out here, because booting may have started music under another
        // name.
        Assert.DoesNotContain(host.Audio.MusicStarts, m => m.StartsWith("made_", StringComparison.Ordinal));

        made.SetResult(Made());
        // One frame is enough for the finished task to be noticed and for the earlier music
        // request to be honoured without a second PlayMusic call.
        host.Frames(1);
        Assert.True(sfx.SoundsReady);
        Assert.Equal("made_home_dress_up", host.Audio.CurrentMusic?.Name);
        sfx.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
        Assert.Equal("made_button", host.Audio.OneShots[^1].Clip);
    }

    [Fact]
    public void Music_stopped_while_the_sounds_were_being_made_stays_stopped()
    {
        var made = new TaskCompletionSource<SoundLibrary>();
        using var host = Start(made.Task);
        var sfx = SFXManager.Instance!;
        sfx.PlayMusic(Configs.MUSIC_TYPE.HOME_DRESS_UP);
        sfx.StopMusic();
        made.SetResult(Made());
        host.Frames(2);
        Assert.DoesNotContain(host.Audio.MusicStarts, m => m.StartsWith("made_", StringComparison.Ordinal));
    }

    [Fact]
    public void Sounds_that_could_not_be_made_leave_the_game_silent_without_failing()
    {
        // The task has already failed before boot, so this covers the error path with no waiting
        // state.
        using var host = Start(Task.FromException<SoundLibrary>(new IOException("disk gone")));
        var sfx = SFXManager.Instance!;
        host.Frames(2);
        sfx.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
        // SoundsReady means the wait is over, not that a library arrived: it is true after a
        // failure too, and the clip is then recorded under its plain name, without the prefix.
        Assert.True(sfx.SoundsReady);
        Assert.Equal("button", host.Audio.OneShots[^1].Clip);
    }
}
