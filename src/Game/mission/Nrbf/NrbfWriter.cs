using System.Formats.Nrbf;
using System.Text;

namespace ObservedFire.Game.Mission.Nrbf;

/// <summary>
/// Writes the few MS-NRBF records our two record files need. Ids are numbered as the reference
/// serializer numbers them, so our bytes equal its bytes for the same graph: one counter for
/// objects and libraries that advances on every lookup (a lookup of an object already numbered
/// spends a number too) except a repeated lookup of the object just looked up. A string object
/// that occurs again is referenced; an equal string that is a separate object is written again.
/// </summary>
internal sealed class NrbfWriter : IDisposable
{
    private readonly BinaryWriter _out;
    private readonly Dictionary<object, int> _ids = new(ObjectIdentity.Instance);
    private object? _previous;
    private int _previousId;
    private int _counter = 1;

    public NrbfWriter(Stream stream)
    {
        _out = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
    }

    /// <summary>The id of <paramref name="key"/> (library names by value, objects by reference).</summary>
    public int Id(object key, out bool isNew)
    {
        if (_previous is not null && ObjectIdentity.Instance.Equals(_previous, key))
        {
            isNew = false;
            return _previousId;
        }
        int counter = _counter++;
        isNew = !_ids.TryGetValue(key, out int id);
        if (isNew)
        {
            id = counter;
            _ids.Add(key, id);
        }
        _previous = key;
        _previousId = id;
        return id;
    }

    /// <summary>The id of a library, numbered from the same counter when first named.</summary>
    public int LibraryId(string name) => Id(new LibraryKey(name), out _);

    public void Header(int rootId)
    {
        Record(SerializationRecordType.SerializedStreamHeader);
        _out.Write(rootId);
        _out.Write(-1);
        _out.Write(1);
        _out.Write(0);
    }

    public void Library(int id, string name)
    {
        Record(SerializationRecordType.BinaryLibrary);
        _out.Write(id);
        _out.Write(name);
    }

    public void ClassWithMembersAndTypes(int id, string name, IReadOnlyList<NrbfMember> members, int libraryId)
    {
        Record(SerializationRecordType.ClassWithMembersAndTypes);
        ClassInfoAndTypes(id, name, members, libraryId);
        _out.Write(libraryId);
    }

    public void SystemClassWithMembersAndTypes(int id, string name, IReadOnlyList<NrbfMember> members, int libraryId)
    {
        Record(SerializationRecordType.SystemClassWithMembersAndTypes);
        ClassInfoAndTypes(id, name, members, libraryId);
    }

    public void ClassWithId(int id, int metadataId)
    {
        Record(SerializationRecordType.ClassWithId);
        _out.Write(id);
        _out.Write(metadataId);
    }

    /// <summary>A single-dimensional, zero-based array of class instances (BinaryArray).</summary>
    public void ClassArray(int id, int length, string elementClassName, int libraryId)
    {
        Record(SerializationRecordType.BinaryArray);
        _out.Write(id);
        _out.Write((byte)0); // BinaryArrayType Single
        _out.Write(1);
        _out.Write(length);
        _out.Write((byte)NrbfBinaryType.Class);
        _out.Write(elementClassName);
        _out.Write(libraryId);
    }

    public void Int32Array(int id, int[] values)
    {
        Record(SerializationRecordType.ArraySinglePrimitive);
        _out.Write(id);
        _out.Write(values.Length);
        _out.Write((byte)NrbfPrimitiveType.Int32);
        foreach (int value in values)
        {
            _out.Write(value);
        }
    }

    public void MemberReference(int id)
    {
        Record(SerializationRecordType.MemberReference);
        _out.Write(id);
    }

    public void Null() => Record(SerializationRecordType.ObjectNull);

    /// <summary>A run of null slots in an array, as one record.</summary>
    public void Nulls(int count)
    {
        if (count <= 0)
        {
            return;
        }
        if (count == 1)
        {
            Null();
        }
        else if (count < 256)
        {
            Record(SerializationRecordType.ObjectNullMultiple256);
            _out.Write((byte)count);
        }
        else
        {
            Record(SerializationRecordType.ObjectNullMultiple);
            _out.Write(count);
        }
    }

    /// <summary>A string member's value: a null record, a reference to the same string object written before, or the text.</summary>
    public void StringValue(string? value)
    {
        if (value is null)
        {
            Null();
            return;
        }
        int id = Id(value, out bool isNew);
        if (!isNew)
        {
            MemberReference(id);
            return;
        }
        Record(SerializationRecordType.BinaryObjectString);
        _out.Write(id);
        _out.Write(value);
    }

    public void Int32(int value) => _out.Write(value);

    public void Single(float value) => _out.Write(value);

    public void Boolean(bool value) => _out.Write(value);

    public void MessageEnd() => Record(SerializationRecordType.MessageEnd);

    public void Dispose() => _out.Dispose();

    private void Record(SerializationRecordType type) => _out.Write((byte)type);

    private void ClassInfoAndTypes(int id, string name, IReadOnlyList<NrbfMember> members, int libraryId)
    {
        _out.Write(id);
        _out.Write(name);
        _out.Write(members.Count);
        foreach (var member in members)
        {
            _out.Write(member.Name);
        }
        foreach (var member in members)
        {
            _out.Write((byte)member.Type);
        }
        foreach (var member in members)
        {
            switch (member.Type)
            {
                case NrbfBinaryType.Primitive:
                case NrbfBinaryType.PrimitiveArray:
                    _out.Write((byte)member.Primitive);
                    break;
                case NrbfBinaryType.SystemClass:
                    _out.Write(member.ClassName ?? "");
                    break;
                case NrbfBinaryType.Class:
                    _out.Write(member.ClassName ?? "");
                    _out.Write(libraryId);
                    break;
            }
        }
    }
}
