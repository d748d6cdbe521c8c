namespace Stompball.Engine;

/// <summary>Opens an outside link that has already been checked (an absolute http or https URL).</summary>
public interface ILinkOpener
{
    void Open(Uri url);
}

/// <summary>The opener of tests and headless runs: remembers the links instead of opening them.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<Uri> _opened = new();

    public IReadOnlyList<Uri> Opened => _opened;

    public void Open(Uri url) => _opened.Add(url);
}
