using Portside.Engine;

namespace Portside.Benchmarks;

/// <summary>Listens to every trigger and collision callback, as game scripts on cars, walkers and zones do.</summary>
public sealed class EventCounter : Behaviour
{
    public int Count;

    public override void OnTriggerEnter(Collider other) => Count++;
    public override void OnTriggerStay(Collider other) => Count++;
    public override void OnTriggerExit(Collider other) => Count++;
    public override void OnCollisionEnter(Collision collision) => Count++;
    public override void OnCollisionStay(Collision collision) => Count++;
    public override void OnCollisionExit(Collision collision) => Count++;
}
