/*
 * A promise's states; it leaves Pending once, for either other state.
 */
namespace Platform.Promises;

public enum PromiseState { Pending, Resolved, Rejected }
