using Raylib_cs;

namespace LampRoulette.Desktop.Host.Resources;

/// <summary>
/// Decodes pictures one after another on a thread of its own, in the order they were asked for. One thread, not
/// one per picture: each thread that decodes keeps a pool of its own of the memory the pictures leave behind.
/// </summary>
internal sealed class PictureDecoder
{
    private readonly Queue<(string Path, bool Mipmaps, TaskCompletionSource<Image> Done)> queue = new();
    private readonly Func<string, bool, Image> read;
    private bool running;

    /// <param name="read">Decodes one picture, with its mipmaps or without.</param>
    public PictureDecoder(Func<string, bool, Image> read) => this.read = read;

    /// <summary>The picture of <paramref name="path"/>, decoded on the decoder's thread.</summary>
    public Task<Image> Decode(string path, bool mipmaps)
    {
        var done = new TaskCompletionSource<Image>(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (queue)
        {
            queue.Enqueue((path, mipmaps, done));
            if (!running)
            {
                // The thread ends when it finds the queue empty, and the next picture starts another.
                running = true;
                new Thread(Run) { IsBackground = true, Name = "picture decoder" }.Start();
            }
        }
        return done.Task;
    }

    private void Run()
    {
        while (true)
        {
            (string Path, bool Mipmaps, TaskCompletionSource<Image> Done) next;
            lock (queue)
            {
                if (!queue.TryDequeue(out next))
                {
                    running = false;
                    return;
                }
            }
            try
            {
                next.Done.SetResult(read(next.Path, next.Mipmaps));
            }
            catch (Exception e)
            {
                next.Done.SetException(e);
            }
        }
    }
}
