/*
 * Tags a controller parameter, whose default is a float whatever its kind.
 */
namespace Orvane.Runtime.Animation;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }
