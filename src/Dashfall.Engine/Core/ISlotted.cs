namespace Dashfall.Engine;

/// <summary>Something that remembers where it stands in an <see cref="OrderedSlots{T}"/>.</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}
