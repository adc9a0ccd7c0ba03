using System.Reflection;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace VOK;

/// <summary>
/// Reads and writes the fields of the client's records through reflection, and creates them as the runtime creates any object,
/// rather than through a method that the JSON library builds for each field and type. Each such method was compiled at its first
/// use, some 900 of them on the way from the title to home alone, while the field itself is read and written without compiling.
/// Properties keep the library's way.
/// </summary>
class FieldAccessResolver : DefaultContractResolver
{
    /// <summary>One for the whole client, since a resolver keeps what it has learnt of each type.</summary>
    public static readonly FieldAccessResolver Shared = new();

    /// <summary>Every reading and writing that names no resolver of its own uses the shared one.</summary>
    [ModuleInitializer]
    internal static void UseEverywhere() => JsonConvert.DefaultSettings = () => new() { ContractResolver = Shared };

    protected override IValueProvider CreateMemberValueProvider(MemberInfo member) =>
        member is FieldInfo field ? new FieldAccess(field) : base.CreateMemberValueProvider(member);

    protected override JsonContract CreateContract(Type objectType)
    {
        var contract = base.CreateContract(objectType);
        var type = contract.CreatedType;
        if (contract.DefaultCreator is not null && !contract.DefaultCreatorNonPublic && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null))
            contract.DefaultCreator = () => Activator.CreateInstance(type)!;
        return contract;
    }

    sealed class FieldAccess(FieldInfo field) : IValueProvider
    {
        public object? GetValue(object target) => field.GetValue(target);

        public void SetValue(object target, object? value) => field.SetValue(target, value);
    }
}
