namespace LampRoulette.Desktop.Host.Platforms;

/// <summary>The reader of an output went away (a pipe into `head` that has read enough): nothing more can be said there.</summary>
public sealed class OutputClosedException : IOException
{
    public OutputClosedException()
        : base("the reader of the output has closed it")
    {
    }
}
