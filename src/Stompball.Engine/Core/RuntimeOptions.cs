using System.Reflection;

namespace Stompball.Engine;

/// <summary>What a runtime is built from: its content, its store, where its log goes and which assemblies hold components.</summary>
public sealed class RuntimeOptions
{
    public ContentFolder? Content { get; init; }
    public KeyValueStore? Store { get; init; }
    /// <summary>The player's settings; defaults kept in memory when none are given.</summary>
    public PlayerSettings? Settings { get; init; }
    public TextWriter? LogWriter { get; init; }
    /// <summary>An existing log to write to (it wins over <see cref="LogWriter"/>).</summary>
    public Log? Log { get; init; }
    public IReadOnlyList<Assembly> ComponentAssemblies { get; init; } = Array.Empty<Assembly>();
    /// <summary>Where input comes from (the window's devices, a replay, a test); none reads nothing.</summary>
    public IInputDevices? InputDevices { get; init; }
    /// <summary>Where sound goes; a <see cref="RecordingAudioOut"/> when none is given (tests, headless runs).</summary>
    public IAudioOut? AudioOut { get; init; }
    /// <summary>How outside links are opened; a <see cref="RecordingLinkOpener"/> when none is given, so tests never launch anything.</summary>
    public ILinkOpener? LinkOpener { get; init; }
    /// <summary>How the advert stand-in answers; content/ads/standin.json (or its defaults) when none is given.</summary>
    public AdsStandInSettings? AdsSettings { get; init; }
}
