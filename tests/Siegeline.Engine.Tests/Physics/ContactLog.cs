using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;

namespace Siegeline.Engine.Tests.Physics;

/// <summary>Writes down every contact call its object hears, as "enter b", "stay b", "exit b", "hit b", "struck b".</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Calls { get; } = [];

    public int Count(string call) => Calls.Count(c => c == call);

    protected internal override void OnTriggerEnter(Collider other) => Calls.Add($"enter {other.Name}");

    protected internal override void OnTriggerStay(Collider other) => Calls.Add($"stay {other.Name}");

    protected internal override void OnTriggerExit(Collider other) => Calls.Add($"exit {other.Name}");

    protected internal override void OnCollisionEnter(Collision collision) => Calls.Add($"hit {collision.GameObject.Name}");

    protected internal override void OnParticleCollision(GameObject other) => Calls.Add($"struck {other.Name}");
}
