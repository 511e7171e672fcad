/*
 * Moves and recolours an object from an endless coroutine that Start launches and that waits half
 * a second between beats.
 */
using System.Collections;
using System.Numerics;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.Engine.Time;

namespace Siegeline.Demo;

/// <summary>A timed sequence: the ball hops and changes colour every half second.</summary>
public sealed class Pulser : Behaviour
{
    private static readonly Color[] Colors = [new(1f, 0.85f, 0.2f), new(0.3f, 0.9f, 0.5f), new(0.9f, 0.3f, 0.8f)];
    public int beats;

    protected override void Start() => StartCoroutine(Beat());

    private IEnumerator Beat()
    {
        MeshRenderer renderer = GetComponent<MeshRenderer>()!;
        while (true)
        {
            beats++;
            renderer.Color = Colors[beats % Colors.Length];
            // Odd beats put the ball at height 2.5 and even ones at 1.5; the first beat is 1, so
            // it starts high.
            Transform.Position = new Vector3(0f, 1.5f + (beats % 2), 0f);
            yield return Wait.Seconds(0.5f);
        }
    }
}
