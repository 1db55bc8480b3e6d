using System.Collections;

namespace Quellix.Game;

/// <summary>Captures the screen after a frame has been drawn and saves it as a JPEG, for a share with a picture.</summary>
public sealed class ScreenShotMaker : IDisposable
{
    public const int jpeg_quality = 75;

    /// <summary>False until a capture has finished.</summary>
    public bool isDone;

    /// <summary>The captured picture, screen-sized, 24-bit RGB.</summary>
    public RgbImage? image;

    /// <summary>A routine (run it with a behaviour's StartCoroutine): waits for the end of the frame, then captures.</summary>
    public IEnumerator screenshot()
    {
        isDone = false;
        yield return WaitForEndOfFrame.Instance;
        image = GameServices.current.ScreenCapture.Capture();
        if (image is null)
            GameServices.current.Log.Warning("Screenshot: nothing has been drawn yet, no picture taken.");
        isDone = image is not null;
    }

    public RgbImage? getImage() => image;

    /// <summary>Writes the picture as a JPEG, replacing any file there. Without a picture, or when the file cannot be written, it logs an error and returns false.</summary>
    public bool save(string path)
    {
        if (image is null)
        {
            GameServices.current.Log.Error("Screenshot: no picture has been captured, nothing saved to " + path);
            return false;
        }
        try
        {
            ImageFiles.SaveJpeg(image, path, jpeg_quality);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameServices.current.Log.Error("Screenshot: could not write " + path + ": " + e.Message);
            return false;
        }
    }

    public void Dispose()
    {
        image = null;
        isDone = false;
    }
}
