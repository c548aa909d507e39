namespace MARLOK;

/// <summary>
/// A saved record that writes and reads its own fields in the binary save form. The form holds plain
/// numbers only, so reading a file can never build anything but the record it is read into.
/// </summary>
public interface IBinaryRecord
{
    void Write(BinaryWriter writer);

    /// <summary>Replaces the record's fields from <paramref name="reader"/>; false, with nothing replaced, when the form is malformed.</summary>
    bool Read(BinaryReader reader);
}
