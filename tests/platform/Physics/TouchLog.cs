namespace Floodwall.Platform.Tests.Physics;

/// <summary>Writes down every trigger and contact call its object gets, as "enter Other", "exit Other", "hit Other".</summary>
public sealed class TouchLog : Behaviour
{
    public List<string> Calls { get; } = [];

    public List<Collision> Hits { get; } = [];

    protected override void OnTriggerEnter(Collider other) => Calls.Add("enter " + other.Name);

    protected override void OnTriggerExit(Collider other) => Calls.Add("exit " + other.Name);

    protected override void OnCollisionEnter(Collision collision)
    {
        Calls.Add("hit " + collision.GameObject.Name);
        Hits.Add(collision);
    }
}
