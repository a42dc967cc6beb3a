using System.Xml;

namespace VelkoEngine;

/// <summary>Finds, adds, updates and removes the child elements of an XML element.</summary>
public static class XmlUtils
{
    public static XmlElement? FindXmlChild(XmlElement parentElem, Predicate<XmlElement> match) =>
        parentElem.ChildNodes.OfType<XmlElement>().FirstOrDefault(match.Invoke);

    /// <summary>Follows a path of names, split at either kind of slash. Unlike the other operations, it ignores case.</summary>
    public static XmlElement? FindXmlElement(XmlElement parentElem, string? elementPath)
    {
        if (string.IsNullOrEmpty(elementPath))
            return null;

        var element = parentElem;
        foreach (var name in elementPath.Split('/', '\\'))
        {
            element = FindXmlChild(element, child => child.Name.Equals(name, StringComparison.OrdinalIgnoreCase));
            if (element is null)
                break;
        }
        return element;
    }

    public static void AddXmlChild(XmlElement parentElem, Func<XmlElement?> createFunc, Action<XmlElement>? setAction)
    {
        var child = createFunc() ?? throw new InvalidOperationException("Failed to create child element");
        parentElem.AppendChild(child);
        setAction?.Invoke(child);
    }

    /// <summary>The child is in its parent's namespace.</summary>
    public static void AddXmlChild(XmlElement parentElem, string childName, Action<XmlElement>? setAction) =>
        AddXmlChild(parentElem, () => parentElem.OwnerDocument.CreateElement(childName, parentElem.NamespaceURI), setAction);

    /// <summary>Fills in the first matching child, which is added if there is none.</summary>
    public static void SetXmlChild(
        XmlElement parentElem, Predicate<XmlElement> findPred, Func<XmlElement?> createFunc, Action<XmlElement>? setAction)
    {
        if (FindXmlChild(parentElem, findPred) is { } child)
            setAction?.Invoke(child);
        else
            AddXmlChild(parentElem, createFunc, setAction);
    }

    /// <summary>A child that has to be added is in no namespace.</summary>
    public static void SetXmlChild(XmlElement parentElem, string childName, Action<XmlElement>? setAction) =>
        SetXmlChild(parentElem, child => child.Name == childName, () => parentElem.OwnerDocument.CreateElement(childName), setAction);

    /// <summary>The first match only.</summary>
    public static void RemoveXmlChild(XmlElement parentElem, Predicate<XmlElement> findPred)
    {
        if (FindXmlChild(parentElem, findPred) is { } child)
            parentElem.RemoveChild(child);
    }

    public static void RemoveXmlChild(XmlElement parentElem, string childName) =>
        RemoveXmlChild(parentElem, child => child.Name == childName);
}
