using System.Linq.Expressions;

namespace Velmara.Engine.Scenes;

/// <summary>
/// Calls of a component's methods that were found by name (messages, sequences, delayed calls), as delegates
/// bound to the method itself: no code is generated at run time, so the first call of each costs no more than
/// the method. A shape a delegate cannot take directly (a value-type result, an argument that must be boxed or
/// widened) is compiled from an expression instead, with the same effect.
/// </summary>
internal static class ComponentCalls
{
    /// <summary>A call of a parameterless method of <paramref name="type"/> whose result is dropped.</summary>
    public static Action<Component> Dropping(Type type, MethodInfo method)
    {
        if (method.ReturnType == typeof(void)) return For(type).Void(method);
        var call = Returning(type, method);
        return c => call(c);
    }

    /// <summary>A call of a parameterless method of <paramref name="type"/> that gives its result as an object (null for none).</summary>
    public static Func<Component, object?> Returning(Type type, MethodInfo method)
    {
        if (method.ReturnType == typeof(void))
        {
            var call = For(type).Void(method);
            return c =>
            {
                call(c);
                return null;
            };
        }
        if (!method.ReturnType.IsValueType) return For(type).Result(method);
        var p = Expression.Parameter(typeof(Component));
        return Expression.Lambda<Func<Component, object?>>(Expression.Convert(Expression.Call(Expression.Convert(p, type), method), typeof(object)), p).Compile();
    }

    /// <summary>
    /// A call of a method of <paramref name="type"/> with one parameter that accepts a <typeparamref name="T"/>
    /// (an int also goes to a long), giving its result as an object (null for none).
    /// </summary>
    public static Func<Component, T, object?> Returning<T>(Type type, MethodInfo method)
    {
        var parameter = method.GetParameters()[0].ParameterType;
        var direct = parameter == typeof(T) || (!typeof(T).IsValueType && parameter.IsAssignableFrom(typeof(T)));
        if (direct && method.ReturnType == typeof(void))
        {
            var call = For(type).VoidWithArg<T>(method);
            return (c, arg) =>
            {
                call(c, arg);
                return null;
            };
        }
        if (direct && !method.ReturnType.IsValueType) return For(type).ResultWithArg<T>(method);
        var p = Expression.Parameter(typeof(Component));
        var a = Expression.Parameter(typeof(T));
        Expression body = Expression.Call(Expression.Convert(p, type), method, Expression.Convert(a, parameter));
        body = method.ReturnType == typeof(void)
            ? Expression.Block(body, Expression.Constant(null, typeof(object)))
            : Expression.Convert(body, typeof(object));
        return Expression.Lambda<Func<Component, T, object?>>(body, p, a).Compile();
    }

    /// <summary>The maker of open delegates for one component type (made once per type and call; no reflection call).</summary>
    private static Opener For(Type type) => (Opener)Activator.CreateInstance(typeof(Opener<>).MakeGenericType(type))!;

    private abstract class Opener
    {
        public abstract Action<Component> Void(MethodInfo method);
        public abstract Func<Component, object?> Result(MethodInfo method);
        public abstract Action<Component, T> VoidWithArg<T>(MethodInfo method);
        public abstract Func<Component, T, object?> ResultWithArg<T>(MethodInfo method);
    }

    private sealed class Opener<TComponent> : Opener where TComponent : Component
    {
        public override Action<Component> Void(MethodInfo method)
        {
            var call = method.CreateDelegate<Action<TComponent>>();
            return c => call((TComponent)c);
        }

        public override Func<Component, object?> Result(MethodInfo method)
        {
            var call = method.CreateDelegate<Func<TComponent, object?>>();
            return c => call((TComponent)c);
        }

        public override Action<Component, T> VoidWithArg<T>(MethodInfo method)
        {
            var call = method.CreateDelegate<Action<TComponent, T>>();
            return (c, arg) => call((TComponent)c, arg);
        }

        public override Func<Component, T, object?> ResultWithArg<T>(MethodInfo method)
        {
            var call = method.CreateDelegate<Func<TComponent, T, object?>>();
            return (c, arg) => call((TComponent)c, arg);
        }
    }
}
