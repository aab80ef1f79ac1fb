using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Portside.Benchmarks;

/// <summary>A zone's box in the bare Jitter city, kept out of the solver by <see cref="BareTriggerFilter"/>.</summary>
internal sealed class BareTrigger : TransformedShape
{
    public BareTrigger(JVector size) : base(new BoxShape(size), JVector.Zero) { }
}
