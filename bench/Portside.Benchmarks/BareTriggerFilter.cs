/*
 * Lets a pair through only when neither proxy is a BareTrigger, so zones never reach contact
 * solving.
 */
using Jitter2.Collision;

namespace Portside.Benchmarks;

internal sealed class BareTriggerFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => proxyA is not BareTrigger && proxyB is not BareTrigger;
}
