namespace Quellix.Desktop;

/// <summary>
/// The host's part of deciding whether a frame is drawn: the scene says whether its picture can have changed, and the
/// host adds what only it draws (the notice over the game) and what must never be skipped (screenshot runs).
/// </summary>
internal sealed class FrameDrawDecision(bool alwaysDraw)
{
    private bool _noticeDrawn;

    /// <summary>Whether to draw this frame; call once a frame with what it would show.</summary>
    public bool ShouldDraw(bool pictureChanged, string? notice)
    {
        // The frame after a notice is gone is drawn too, or its last faint picture would stay on screen.
        var draw = alwaysDraw || pictureChanged || notice is not null || _noticeDrawn;
        if (draw)
            _noticeDrawn = notice is not null;
        return draw;
    }
}
