/*
 * Says whether a consent form still needs an answer; LocalConsentForm reports Obtained after a
 * refusal too, so permission is read from granted.
 */
namespace PupHouse.Services.Consent;

public enum ConsentStatus { Unknown, NotRequired, Required, Obtained }
