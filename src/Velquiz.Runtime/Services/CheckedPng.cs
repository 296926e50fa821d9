namespace Velquiz.Runtime;

/// <summary>
/// A downloaded picture after the whole-file check (<see cref="PngCheck.Full"/>), made where the download
/// is read (<see cref="IHttp.GetAndRead{T}"/>): checking inflates all of the image data, a few
/// milliseconds for a full-screen picture, which the frame loop need not spend.
/// </summary>
/// <param name="Bytes">The file as downloaded.</param>
/// <param name="Width">The header's width.</param>
/// <param name="Height">The header's height.</param>
/// <param name="Problem">Why the picture cannot be shown; null when it can.</param>
public sealed record CheckedPng(byte[] Bytes, int Width, int Height, string? Problem)
{
    /// <summary>Checks <paramref name="data"/> as <see cref="PngCheck.Full"/> does, with <paramref name="maxPixels"/> as the cap.</summary>
    public static CheckedPng Of(byte[] data, long maxPixels)
    {
        var problem = PngCheck.Full(data, maxPixels, out var width, out var height);
        return new CheckedPng(data, width, height, problem);
    }
}
