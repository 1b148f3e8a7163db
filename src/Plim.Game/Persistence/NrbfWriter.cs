using System.Text;

namespace Plim.Game.Persistence;

/// <summary>
/// Low-level MS-NRBF record writer. It hands out object ids the way the standard serializer does: one counter
/// for objects, strings and libraries, which every reference uses up, except a reference to the object just
/// before it, and which gives a new object the counter's value; a string is an object like any other, so equal
/// strings are shared only when they are the same object. Runs of null array slots are packed as the standard
/// serializer packs them.
/// </summary>
internal sealed class NrbfWriter
{
    // Record type codes.
    const byte SerializedStreamHeader = 0, ClassWithId = 1, SystemClassWithMembersAndTypes = 4, ClassWithMembersAndTypes = 5,
        BinaryObjectString = 6, BinaryArray = 7, MemberReference = 9, ObjectNull = 10, MessageEnd = 11, BinaryLibrary = 12,
        ObjectNullMultiple256 = 13, ObjectNullMultiple = 14, ArraySingleString = 17;

    const byte BinaryArraySingle = 0;

    readonly MemoryStream _buffer = new();
    readonly BinaryWriter _out;
    readonly Dictionary<object, int> _objects = new(ReferenceEqualityComparer.Instance);
    int _lastId;
    object? _previous;
    int _previousId;
    int _pendingNulls;

    public NrbfWriter() { _out = new BinaryWriter(_buffer, new UTF8Encoding(false, false), leaveOpen: true); }

    /// <summary>Clears everything for the next graph, keeping the buffers.</summary>
    public void Reset()
    {
        _buffer.SetLength(0);
        _objects.Clear();
        _lastId = 0;
        _previous = null;
        _previousId = 0;
        _pendingNulls = 0;
    }

    public ReadOnlySpan<byte> Written
    {
        get { _out.Flush(); return _buffer.GetBuffer().AsSpan(0, (int)_buffer.Length); }
    }

    /// <summary>A new id for an object that is never referred to again (a library, a list's item array).</summary>
    public int NextId()
    {
        _previous = null;
        _previousId = ++_lastId;
        return _lastId;
    }

    /// <summary>The id of <paramref name="obj"/>; <paramref name="isNew"/> is true when it is seen for the first time.</summary>
    public int IdOf(object obj, out bool isNew)
    {
        isNew = false;
        if (ReferenceEquals(obj, _previous)) return _previousId;
        _lastId++;
        if (!_objects.TryGetValue(obj, out int id))
        {
            id = _lastId;
            _objects.Add(obj, id);
            isNew = true;
        }
        _previous = obj;
        _previousId = id;
        return id;
    }

    public void Header(int rootId)
    {
        _out.Write(SerializedStreamHeader);
        _out.Write(rootId);
        _out.Write(-1);
        _out.Write(1);
        _out.Write(0);
    }

    public void Library(int id, string name)
    {
        _out.Write(BinaryLibrary);
        _out.Write(id);
        _out.Write(name);
    }

    /// <summary>Class record with full member information, for a class of the game's library.</summary>
    public void ClassWithMembers(int id, string className, ReadOnlySpan<NrbfMember> members, int libraryId)
    {
        _out.Write(ClassWithMembersAndTypes);
        WriteClassInfo(id, className, members);
        _out.Write(libraryId);
    }

    /// <summary>Class record with full member information, for a class of the platform's own library.</summary>
    public void SystemClassWithMembers(int id, string className, ReadOnlySpan<NrbfMember> members)
    {
        _out.Write(SystemClassWithMembersAndTypes);
        WriteClassInfo(id, className, members);
    }

    /// <summary>Class record that reuses the member information of the earlier record <paramref name="metadataId"/>.</summary>
    public void ClassWithIdRecord(int id, int metadataId)
    {
        _out.Write(ClassWithId);
        _out.Write(id);
        _out.Write(metadataId);
    }

    void WriteClassInfo(int id, string className, ReadOnlySpan<NrbfMember> members)
    {
        _out.Write(id);
        _out.Write(className);
        _out.Write(members.Length);
        foreach (var m in members) _out.Write(m.Name);
        foreach (var m in members) _out.Write((byte)m.Type);
        foreach (var m in members)
        {
            switch (m.Type)
            {
                case NrbfBinaryType.Primitive:
                case NrbfBinaryType.PrimitiveArray:
                    _out.Write((byte)m.Primitive);
                    break;
                case NrbfBinaryType.SystemClass:
                    _out.Write(m.ClassName!);
                    break;
                case NrbfBinaryType.Class:
                    _out.Write(m.ClassName!);
                    _out.Write(m.LibraryId);
                    break;
            }
        }
    }

    public void Int32(int value) => _out.Write(value);
    public void Single(float value) => _out.Write(value);
    public void Boolean(bool value) => _out.Write(value);

    /// <summary>A string member or array item: the string's record the first time, a reference after that, or a null record.</summary>
    public void String(string? value)
    {
        FlushNulls();
        if (value == null) { _out.Write(ObjectNull); return; }
        int id = IdOf(value, out bool isNew);
        if (!isNew)
        {
            Reference(id);
            return;
        }
        _out.Write(BinaryObjectString);
        _out.Write(id);
        _out.Write(value);
    }

    /// <summary>A reference to an object written later (or earlier).</summary>
    public void Reference(int id)
    {
        FlushNulls();
        _out.Write(MemberReference);
        _out.Write(id);
    }

    /// <summary>A null member (not an array item).</summary>
    public void Null() => _out.Write(ObjectNull);

    /// <summary>A null array item; runs of them are written together when the next item or the array's end comes.</summary>
    public void NullItem() => _pendingNulls++;

    /// <summary>Ends an array's items.</summary>
    public void EndItems() => FlushNulls();

    void FlushNulls()
    {
        if (_pendingNulls == 0) return;
        if (_pendingNulls == 1) _out.Write(ObjectNull);
        else if (_pendingNulls < 256) { _out.Write(ObjectNullMultiple256); _out.Write((byte)_pendingNulls); }
        else { _out.Write(ObjectNullMultiple); _out.Write(_pendingNulls); }
        _pendingNulls = 0;
    }

    public void StringArray(int id, int length)
    {
        _out.Write(ArraySingleString);
        _out.Write(id);
        _out.Write(length);
    }

    /// <summary>Single-dimension, zero-based array of a class of library <paramref name="libraryId"/>.</summary>
    public void ClassArray(int id, int length, string elementClassName, int libraryId)
    {
        _out.Write(BinaryArray);
        _out.Write(id);
        _out.Write(BinaryArraySingle);
        _out.Write(1);
        _out.Write(length);
        _out.Write((byte)NrbfBinaryType.Class);
        _out.Write(elementClassName);
        _out.Write(libraryId);
    }

    public void End() => _out.Write(MessageEnd);
}

internal enum NrbfBinaryType : byte { Primitive = 0, String = 1, Object = 2, SystemClass = 3, Class = 4, ObjectArray = 5, StringArray = 6, PrimitiveArray = 7 }

internal enum NrbfPrimitive : byte { None = 0, Boolean = 1, Int32 = 8, Single = 11 }

/// <summary>One member of a class record: its name, its kind and the extra type information the kind needs.</summary>
internal readonly record struct NrbfMember(string Name, NrbfBinaryType Type, NrbfPrimitive Primitive = NrbfPrimitive.None, string? ClassName = null, int LibraryId = 0)
{
    public static NrbfMember Of(string name, NrbfPrimitive primitive) => new(name, NrbfBinaryType.Primitive, primitive);
    public static NrbfMember Text(string name) => new(name, NrbfBinaryType.String);
}
