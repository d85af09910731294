using System.Collections;

namespace LastStrand.Engine.Templates;

internal sealed class ListPlan(Type listType, Type elementType, ValuePlan[] items) : ValuePlan
{
    public override object? Create(InstanceScope scope)
    {
        if (listType.IsArray)
        {
            var array = Array.CreateInstance(elementType, items.Length);
            for (int i = 0; i < items.Length; i++) array.SetValue(items[i].Create(scope), i);
            return array;
        }
        var list = (IList)(listType.IsGenericType ? Activator.CreateInstance(listType, items.Length) : Activator.CreateInstance(listType))!;
        for (int i = 0; i < items.Length; i++) list.Add(items[i].Create(scope));
        return list;
    }
}
