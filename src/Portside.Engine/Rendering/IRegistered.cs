namespace Portside.Engine;

/// <summary>Something kept in a <see cref="Registry{T}"/>; the slot makes removal constant time.</summary>
internal interface IRegistered
{
    int RegistrySlot { get; set; }
}
