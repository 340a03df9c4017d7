namespace Stormtown.Platform;

/// <summary>Where an animator stands: its state's name and length, and how far it has played (1 is one full length).</summary>
public readonly struct AnimatorStateInfo(string name, float length, float normalizedTime)
{
    public readonly string name = name;
    public readonly float length = length;
    public readonly float normalizedTime = normalizedTime;

    public bool IsName(string stateName) => name == stateName;
}
