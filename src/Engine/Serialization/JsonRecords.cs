/*
 * Turns records into JSON text and back by reflection, with the declared types, not the text,
 * steering what is built. Writing starts in ToJson and goes down through WriteRecord and
 * WriteValue, which call each other for nested records and lists. Reading starts in FromJson with
 * ReadValue, which makes new values, or in FromJsonOverwrite with ReadFields, which fills a record
 * already there. Both directions take their member names from FieldsOf or Positional, so what one
 * writes the other looks for. Those two keep their answers in static caches, each used under its
 * own lock. A depth count is passed down in both directions to bound the recursion.
 */
using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Engine;

/// <summary>
/// JSON for plain records: public fields and fields marked <see cref="SerializeFieldAttribute"/>, base class
/// fields first, each class's in declaration order; nested records, lists and arrays; enums as numbers;
/// [NonSerialized], static, readonly, delegate, dictionary and scene-object fields are left out. Fields marked
/// <see cref="PolymorphicAttribute"/> carry "$type" (the class's full name), and read back only as a class
/// that fits the declared field type. Records implementing <see cref="ISerializationHooks"/> hear before
/// writing and after reading. Bad text is logged and gives null (or leaves the target as it was).
/// </summary>
public static class JsonRecords
{
    /// <summary>
    /// Part of the saved format: text already written can only be resolved while this name stays
    /// the same. It cannot clash with a C# field, whose name cannot contain a dollar sign.
    /// </summary>
    public const string TypeProperty = "$type";

    /// <summary>
    /// Lists count as a level too: a record in a list field sits two levels below the record that
    /// owns the list.
    /// </summary>
    private const int MaxDepth = 32;

    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    /// <summary>
    /// A stored null means the type was examined and is not positional, so the search is not
    /// repeated.
    /// </summary>
    private static readonly Dictionary<Type, (ConstructorInfo, PropertyInfo[])?> PositionalCache = new();

    public static string ToJson(object? value, bool pretty = false)
    {
        if (value == null)
        {
            return "";
        }

        var buffer = new ArrayBufferWriter<byte>(256);
        // Relaxed escaping: the text goes to files, never into a page, and stays readable for every language.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = pretty, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            // The root goes straight to WriteRecord, not WriteValue, so it has to be a record: a
            // bare list would be written as an object, not an array.
            WriteRecord(w, value, polymorphic: false, 0);
        }

        // Read only after the using block, because disposing the writer flushes its last bytes
        // into the buffer.
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static T? FromJson<T>(string? json) => (T?)FromJson(json, typeof(T));

    /// <summary>A new record of the type read from the text; null (logged) for empty or bad text.</summary>
    public static object? FromJson(string? json, Type type)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            // Blank text returns here without a log line; the catch below logs text that does not
            // parse or does not fit the type.
            return null;
        }

        try
        {
            using var doc = JsonDocument.Parse(json);
            // The document is disposed on return, so ReadValue must hand back finished values and
            // never a JsonElement that still points into it.
            return ReadValue(doc.RootElement, type, polymorphic: false, 0);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or OverflowException or MissingMethodException or TargetInvocationException)
        {
            Log.Error($"JSON for {type.Name} is unreadable: {e.Message}");
            return null;
        }
    }

    /// <summary>Reads the text's fields into an existing record; fields the text lacks keep their values.</summary>
    public static bool FromJsonOverwrite(string? json, object target)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return false;
        }

        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"JSON for {target.GetType().Name} is not an object");
                return false;
            }

            // Only the outermost record is filled in place. A nested record or list present in the
            // text is built anew and replaces the old object, so references held to the old one no
            // longer lead to the target's data.
            ReadFields(doc.RootElement, target, 0);
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or OverflowException or MissingMethodException or TargetInvocationException)
        {
            Log.Error($"JSON for {target.GetType().Name} is unreadable: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// The array returned is the cached one, shared by later callers, so it must not be changed.
    /// The lock is held while it is built, so a type is examined once even when threads ask
    /// together.
    /// </summary>
    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached))
            {
                return cached;
            }

            var chain = new List<Type>();
            for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            {
                // Inserting at the front turns the walk from derived to base around: for C
                // deriving from B deriving from A the chain ends as A, B, C.
                chain.Insert(0, t);
            }

            var list = new List<FieldInfo>();
            foreach (var t in chain)
            {
                // DeclaredOnly keeps inherited fields from being listed twice, and asking each
                // class in turn finds private fields of base classes, which reflection on the
                // derived type leaves out.
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if ((f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute))) && !f.IsInitOnly && !f.IsDefined(typeof(NonSerializedAttribute)) && Saveable(f.FieldType))
                    {
                        list.Add(f);
                    }
                }
            }

            var fields = list.ToArray();
            FieldCache[type] = fields;
            return fields;
        }
    }

    /// <summary>
    /// A value type with no saved fields but a constructor whose parameters name its public properties (a
    /// positional record such as <see cref="Color"/>): saved by those properties.
    /// </summary>
    private static (ConstructorInfo Ctor, PropertyInfo[] Properties)? Positional(Type type)
    {
        // FieldsOf takes and releases its own lock before PositionalCache is locked, so the two
        // locks are never held together.
        if (!type.IsValueType || FieldsOf(type).Length > 0)
        {
            return null;
        }

        lock (PositionalCache)
        {
            if (PositionalCache.TryGetValue(type, out var cached))
            {
                return cached;
            }

            (ConstructorInfo, PropertyInfo[])? found = null;
            foreach (var ctor in type.GetConstructors())
            {
                var ps = ctor.GetParameters();
                var props = ps.Select(p => type.GetProperty(p.Name ?? "", BindingFlags.Public | BindingFlags.Instance)).ToArray();
                // The null test must come first, since the type comparison dereferences each
                // property. Names match by exact case: a struct P(int X, int Y) qualifies through
                // its properties X and Y. The length test rejects a parameterless constructor, for
                // which both All calls would be true.
                if (ps.Length > 0 && props.All(p => p != null && p.CanRead) && props.Select((p, i) => p!.PropertyType == ps[i].ParameterType).All(x => x))
                {
                    found = (ctor, props.Select(p => p!).ToArray());
                    break;
                }
            }

            PositionalCache[type] = found;
            return found;
        }
    }

    /// <summary>
    /// Judges the declared type of the field alone, not the object it happens to hold.
    /// </summary>
    private static bool Saveable(Type t) =>
        !typeof(Delegate).IsAssignableFrom(t) && !typeof(EngineObject).IsAssignableFrom(t) && !typeof(IDictionary).IsAssignableFrom(t) && t != typeof(IntPtr);

    private static void WriteRecord(Utf8JsonWriter w, object value, bool polymorphic, int depth)
    {
        if (depth > MaxDepth)
        {
            // Null is written rather than an exception thrown, so the writer can still close the
            // open objects. This also ends cycles: a record whose field refers to itself is
            // written at depths 0 to 32, then as null.
            Log.Error($"JSON record nesting deeper than {MaxDepth} at {value.GetType().Name}; written as null");
            w.WriteNullValue();
            return;
        }

        (value as ISerializationHooks)?.OnBeforeSerialize();
        // The hook has run by now, before any field is read, so the values it prepares are the
        // ones written.
        w.WriteStartObject();
        if (polymorphic)
        {
            w.WriteString(TypeProperty, value.GetType().FullName);
        }

        // A positional type has no saved fields, so at most one of the two loops below writes
        // anything.
        var positional = Positional(value.GetType());
        if (positional != null)
        {
            foreach (var p in positional.Value.Properties)
            {
                w.WritePropertyName(p.Name);
                WriteValue(w, p.GetValue(value), p.PropertyType, false, depth + 1);
            }
        }

        foreach (var f in FieldsOf(value.GetType()))
        {
            w.WritePropertyName(f.Name);
            // The attribute sits on the field, so it is passed along as a flag; WriteValue hands
            // it on to the elements of a list.
            WriteValue(w, f.GetValue(value), f.FieldType, f.IsDefined(typeof(PolymorphicAttribute)), depth + 1);
        }

        w.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter w, object? v, Type declared, bool polymorphic, int depth)
    {
        // The runtime value picks the case. A nullable field needs none of its own, because it
        // arrives boxed as null or as its plain value.
        switch (v)
        {
            case null:
                w.WriteNullValue();
                return;
            case string s:
                w.WriteStringValue(s);
                return;
            case bool b:
                w.WriteBooleanValue(b);
                return;
            case Enum e:
                // Saved by number, so renaming an enum member leaves old text valid, while
                // renumbering one changes what old text means.
                w.WriteNumberValue(Convert.ToInt64(e, CultureInfo.InvariantCulture));
                return;
            case float f:
                WriteFloat(w, f);
                return;
            case double d:
                WriteFloat(w, d);
                return;
            case int or long or short or byte or sbyte or ushort or uint:
                w.WriteNumberValue(Convert.ToInt64(v, CultureInfo.InvariantCulture));
                return;
            // Kept apart from the other integers because its upper half does not fit in a long.
            case ulong ul:
                w.WriteNumberValue(ul);
                return;
            case decimal m:
                w.WriteNumberValue(m);
                return;
            case char c:
                w.WriteStringValue(c.ToString());
                return;
            case IList list:
                w.WriteStartArray();
                var element = ElementType(declared) ?? typeof(object);
                foreach (var item in list)
                {
                    WriteValue(w, item, element, polymorphic, depth + 1);
                }

                w.WriteEndArray();
                return;
        }

        // Depth is passed unchanged, as the caller already added one for this value; WriteRecord
        // checks it against the limit.
        WriteRecord(w, v, polymorphic, depth);
    }

    private static void WriteFloat(Utf8JsonWriter w, double d)
    {
        if (double.IsFinite(d))
        {
            w.WriteNumberValue(d);
        }
        else
        {
            w.WriteStringValue(d.ToString(CultureInfo.InvariantCulture)); // JSON has no NaN or infinity
        }
    }

    /// <summary>
    /// Separate from the double overload so that the shortest float text is written: 0.1f gives
    /// 0.1, but widened to double it would give 0.10000000149011612.
    /// </summary>
    private static void WriteFloat(Utf8JsonWriter w, float f)
    {
        if (float.IsFinite(f))
        {
            w.WriteNumberValue(f);
        }
        else
        {
            w.WriteStringValue(f.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Recognises arrays and List&lt;&gt; itself, not classes derived from it or list interfaces.
    /// For null, ReadValue goes on to expect a JSON object.
    /// </summary>
    private static Type? ElementType(Type t)
    {
        if (t.IsArray)
        {
            return t.GetElementType();
        }

        return t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) ? t.GetGenericArguments()[0] : null;
    }

    private static object? ReadValue(JsonElement e, Type type, bool polymorphic, int depth)
    {
        if (depth > MaxDepth)
        {
            throw new JsonException($"nesting deeper than {MaxDepth}");
        }

        var nullable = Nullable.GetUnderlyingType(type);
        if (e.ValueKind == JsonValueKind.Null)
        {
            // Null for an int field gives 0, for an int? field null.
            return type.IsValueType && nullable == null ? Activator.CreateInstance(type) : null;
        }

        type = nullable ?? type;
        if (type == typeof(string))
        {
            // A number or other non-string is kept as its raw text, so 12 reads into a string
            // field as "12".
            return e.ValueKind == JsonValueKind.String ? e.GetString() : e.GetRawText();
        }

        if (type == typeof(bool))
        {
            return e.GetBoolean();
        }

        if (type.IsEnum)
        {
            return e.ValueKind == JsonValueKind.String
                ? Enum.Parse(type, e.GetString()!)
                : Enum.ToObject(type, e.GetInt64());
        }

        if (type == typeof(char))
        {
            var s = e.GetString();
            return string.IsNullOrEmpty(s) ? '\0' : s[0];
        }

        // bool and char are primitive types as well, so their branches have to stay above this
        // one.
        if (type.IsPrimitive || type == typeof(decimal))
        {
            return ReadNumber(e, type);
        }

        var element = ElementType(type);
        if (element != null)
        {
            if (e.ValueKind != JsonValueKind.Array)
            {
                throw new JsonException($"expected a list for {type.Name}");
            }

            // Collected first because an array needs its length when created. An element whose
            // class is refused stays as a null entry, so the later elements keep their positions.
            var items = new List<object?>();
            foreach (var item in e.EnumerateArray())
            {
                items.Add(ReadValue(item, element, polymorphic, depth + 1));
            }

            if (type.IsArray)
            {
                var array = Array.CreateInstance(element, items.Count);
                for (int i = 0; i < items.Count; i++)
                {
                    array.SetValue(items[i], i);
                }

                return array;
            }

            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in items)
            {
                list.Add(item);
            }

            return list;
        }

        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException($"expected an object for {type.Name}");
        }

        var concrete = type;
        if (polymorphic && e.TryGetProperty(TypeProperty, out var typeName))
        {
            concrete = ResolveType(typeName.GetString(), type);
            if (concrete == null)
            {
                // A refused class costs only this value, which becomes null; the rest of the
                // record is still read.
                return null;
            }
        }

        if (concrete.IsAbstract || concrete.IsInterface)
        {
            Log.Error($"JSON cannot make the abstract {concrete.Name} (mark the field [Polymorphic] to keep its class)");
            return null;
        }

        var positional = Positional(concrete);
        if (positional != null)
        {
            var (ctor, props) = positional.Value;
            var args = new object?[props.Length];
            for (int i = 0; i < props.Length; i++)
            {
                // A property missing from the text takes the constructor's default, else its
                // type's: with (int X, int Y = 5), the text {"X":2} gives X 2 and Y 5.
                args[i] = e.TryGetProperty(props[i].Name, out var pv)
                    ? ReadValue(pv, props[i].PropertyType, false, depth + 1)
                    : ctor.GetParameters()[i].HasDefaultValue ? ctor.GetParameters()[i].DefaultValue : Activator.CreateInstance(props[i].PropertyType);
            }

            return ctor.Invoke(args);
        }

        // The parameterless constructor runs, even a private one, so fields absent from the text
        // keep their initial values. A struct stays boxed in this variable, which lets ReadFields
        // set its fields.
        var target = Activator.CreateInstance(concrete, nonPublic: true)!;
        ReadFields(e, target, depth);
        return target;
    }

    /// <summary>
    /// Driven by the type's fields: text members matching none are ignored. The read hook comes
    /// after the loop, so nested records have had theirs before the record that holds them.
    /// </summary>
    private static void ReadFields(JsonElement e, object target, int depth)
    {
        foreach (var f in FieldsOf(target.GetType()))
        {
            if (e.TryGetProperty(f.Name, out var value))
            {
                f.SetValue(target, ReadValue(value, f.FieldType, f.IsDefined(typeof(PolymorphicAttribute)), depth + 1));
            }
        }

        (target as ISerializationHooks)?.OnAfterDeserialize();
    }

    private static object ReadNumber(JsonElement e, Type type)
    {
        if (e.ValueKind == JsonValueKind.String)
        {
            // non-finite floats are written as text
            return Convert.ChangeType(double.Parse(e.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture), type, CultureInfo.InvariantCulture);
        }

        if (type == typeof(float))
        {
            return e.GetSingle();
        }

        if (type == typeof(double))
        {
            return e.GetDouble();
        }

        if (type == typeof(decimal))
        {
            return e.GetDecimal();
        }

        if (type == typeof(ulong))
        {
            return e.GetUInt64();
        }

        // Fractions and exponents fail TryGetInt64 and go through double: 1e3 gives 1000, and
        // halves round to even, so 2.5 gives 2. ChangeType checks the range: 300 for a byte throws
        // OverflowException, which ends the whole read.
        return e.TryGetInt64(out long l)
            ? Convert.ChangeType(l, type, CultureInfo.InvariantCulture)
            : Convert.ChangeType(Math.Round(e.GetDouble()), type, CultureInfo.InvariantCulture);
    }

    /// <summary>A class named in saved text, accepted only when it fits the declared type (text never picks an arbitrary class).</summary>
    private static Type? ResolveType(string? name, Type declared)
    {
        if (string.IsNullOrEmpty(name))
        {
            return declared;
        }

        // Looked up in the world's type catalogue, with the declared type's own assembly first.
        var found = TypeCatalogue.Current.For(declared.Assembly).Find(name);

        // The declared class itself passes if it is concrete; an interface or abstract class is
        // refused, as no instance of it could be made.
        if (found == null || !declared.IsAssignableFrom(found) || found.IsAbstract)
        {
            Log.Error($"JSON names the class \"{name}\", which is not a {declared.Name}");
            return null;
        }

        return found;
    }
}
