using System.Text;
using LampRoulette.Desktop.Host.Device;
using LampRoulette.Desktop.Host.Platforms;

namespace LampRoulette.Desktop.Host.Services;

/// <summary>
/// Reads the configuration file's text without ever waiting on it: only a regular file, opened without blocking
/// (a FIFO in its place would hold the start for ever), and at most <see cref="MaxBytes"/> of it, as UTF-8.
/// </summary>
internal static class ConfigFileText
{
    public const int MaxBytes = 1 << 20;

    /// <summary>The file's text, or why it cannot be read; both null when there is no file.</summary>
    public static (string? Text, string? Problem) Read(string path)
    {
        try
        {
            var bytes = CheckedFiles.ReadAtMost(path, MaxBytes);
            return bytes == null ? (null, null) : (new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            return (null, OneLine.Clause(e.Message));
        }
    }
}
