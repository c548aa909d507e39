namespace MARLOK;

/// <summary>Where a slot layout places its children along one axis of its inset box.</summary>
public enum LayoutAlignment
{
    /// <summary>Against the box's lower face.</summary>
    Lower,

    /// <summary>Around the box centre.</summary>
    Middle,

    /// <summary>Against the box's upper face.</summary>
    Upper,
}
