/*
 * Checks what AudioDevice does in a headless run and how an AudioSource obtains and gives back its
 * voice. A counting backend is installed in place of a real one, and its counters are the
 * evidence. The class belongs to the ProcessWide collection because the audio device is shared by
 * the process.
 */
using Tombrex.Platform.Audio;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Tests.Audio;

[Collection(ProcessWide.Name)]
public sealed class AudioDeviceTests : IDisposable
{
    private readonly HeadlessHost mHost = new();

    public void Dispose() => mHost.Dispose();

    [Fact]
    public void Headless_runs_never_open_a_device()
    {
        Assert.False(AudioDevice.Open());
        Assert.False(AudioDevice.HasDevice);
        Assert.Same(SilentAudioBackend.Instance, AudioDevice.Backend);
    }

    [Fact]
    public void Sources_take_their_voice_from_the_installed_backend_and_release_it_when_destroyed()
    {
        var backend = new CountingBackend();
        AudioDevice.Use(backend);
        var go = new GameObject("s");
        go.AddComponent<AudioSource>(s => s.playOnAwake = false);
        Assert.Equal(1, backend.Created);
        Component.Destroy(go);
        // The voice is counted as disposed only after a frame has run on the destroyed object.
        mHost.Step();
        Assert.Equal(1, backend.Disposed);
        AudioDevice.Close();
        Assert.True(backend.Closed);
    }

    private sealed class CountingBackend : IAudioBackend
    {
        public int Created;
        public int Disposed;
        public bool Closed;

        public bool HasDevice => true;

        public IAudioVoice CreateVoice()
        {
            Created++;
            return new Voice(this);
        }

        public void Close() => Closed = true;

        private sealed class Voice(CountingBackend owner) : SilentAudioVoice
        {
            /// <summary>
            /// Reports to the owning backend, so the test needs no reference to the voice itself.
            /// </summary>
            public override void Dispose() => owner.Disposed++;
        }
    }
}
