namespace Engine.Serialization;

/// <summary>
/// Puts a non-public field into the JSON form (public fields are in it already), or gives a field
/// another member name. A read-only value of the game can so be a private field with a public
/// getter: <c>[JsonMember("id")] string _id = ""; public string id => _id;</c>.
/// A public field is left out with [NonSerialized] (or System.Text.Json's [JsonIgnore]).
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class JsonMemberAttribute(string? name = null) : Attribute
{
    public string? Name { get; } = name;
}
