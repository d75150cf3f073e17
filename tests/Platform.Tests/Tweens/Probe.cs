namespace RunBrawl.Platform.Tests.Tweens;

/// <summary>A value a tween can read and write, counting the writes.</summary>
internal sealed class Probe<T>
    where T : struct
{
    public Probe(T value = default)
    {
        Value = value;
    }

    public T Value { get; set; }

    public int Writes { get; private set; }

    public T Get() => Value;

    public void Set(T value)
    {
        Value = value;
        Writes++;
    }
}
