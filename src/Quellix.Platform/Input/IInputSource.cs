namespace Quellix.Platform;

/// <summary>Fills the frame's input snapshot from real devices (the host) or from a script (tests).</summary>
public interface IInputSource
{
    void Sample(InputSnapshot into);
}
